using System.Numerics;

namespace SpaArcade.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for this frame. The host writes the raw state before each
/// frame; game code reads it (and the joystick direction) during the frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _downLastFrame = [];

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerDownLastFrame { get; private set; }

    public bool PointerPressed => PointerDown && !PointerDownLastFrame;

    public bool PointerReleased => !PointerDown && PointerDownLastFrame;

    /// <summary>Left stick of a gamepad, each axis in [-1, 1], +Y forward.</summary>
    public Vector2 GamepadStick { get; set; }

    public bool HasGamepad { get; set; }

    /// <summary>Screen size in pixels, as the host draws it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WasPressed(Key key) => _down.Contains(key) && !_downLastFrame.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down)
            _down.Add(key);
        else
            _down.Remove(key);
    }

    /// <summary>Keyboard direction from WASD and the arrows, +Y forward, not normalised.</summary>
    public Vector2 KeyboardDirection
    {
        get
        {
            var x = (IsDown(Key.D) || IsDown(Key.Right) ? 1f : 0f) - (IsDown(Key.A) || IsDown(Key.Left) ? 1f : 0f);
            var y = (IsDown(Key.W) || IsDown(Key.Up) ? 1f : 0f) - (IsDown(Key.S) || IsDown(Key.Down) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>Called by the runtime at the end of a frame: this frame's state becomes last frame's.</summary>
    internal void EndFrame()
    {
        _downLastFrame.Clear();
        foreach (var key in _down)
            _downLastFrame.Add(key);
        PointerDownLastFrame = PointerDown;
    }
}
