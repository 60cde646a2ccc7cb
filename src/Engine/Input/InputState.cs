using System.Numerics;

namespace SpaArcade.Engine.Input;

/// <summary>
/// Keyboard, pointer, touch and gamepad state for this frame. The host writes the raw state before
/// each frame (keys, pointer, touches via <see cref="SetTouch"/>, gamepad); the runtime takes the
/// snapshot at the start of the frame (touch phases, pointer delta) and game code reads it during
/// the frame. On a touch screen the host also feeds the first finger as the pointer.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _downLastFrame = [];
    private readonly HashSet<GamepadButton> _buttons = [];
    private readonly HashSet<GamepadButton> _buttonsLastFrame = [];
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _touchFeed = [];
    private Vector2 _lastPointerPosition;
    private bool _hasLastPointer;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerDownLastFrame { get; private set; }

    public bool PointerPressed => PointerDown && !PointerDownLastFrame;

    public bool PointerReleased => !PointerDown && PointerDownLastFrame;

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Mouse wheel movement this frame in notches, positive away from the user. Cleared after the frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Fingers on the screen this frame, including those lifted since the last frame (phase Ended).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Left stick of a gamepad, each axis in [-1, 1], +Y forward.</summary>
    public Vector2 GamepadStick { get; set; }

    public bool HasGamepad { get; set; }

    /// <summary>Screen size in pixels, as the host draws it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WasPressed(Key key) => _down.Contains(key) && !_downLastFrame.Contains(key);

    public bool WasReleased(Key key) => !_down.Contains(key) && _downLastFrame.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down)
            _down.Add(key);
        else
            _down.Remove(key);
    }

    public bool IsDown(GamepadButton button) => _buttons.Contains(button);

    public bool WasPressed(GamepadButton button) => _buttons.Contains(button) && !_buttonsLastFrame.Contains(button);

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down)
            _buttons.Add(button);
        else
            _buttons.Remove(button);
    }

    /// <summary>
    /// Reports a finger held on the screen for the coming frame. The host calls it every frame for every
    /// finger down; a finger not reported again is Ended in the next snapshot.
    /// </summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (var i = 0; i < _touchFeed.Count; i++)
        {
            if (_touchFeed[i].Id == id)
            {
                _touchFeed[i] = new Touch(id, position, TouchPhase.Stationary);
                return;
            }
        }
        _touchFeed.Add(new Touch(id, position, TouchPhase.Stationary));
    }

    /// <summary>The touch with <paramref name="id"/> this frame, when there is one.</summary>
    public bool TryGetTouch(int id, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.Id == id)
            {
                touch = t;
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>Which keys and buttons perform each action; rebinding changes what every reader below sees.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Keyboard direction from the walking keys (WASD and the arrows unless rebound), +Y forward, not normalised.</summary>
    public Vector2 KeyboardDirection
    {
        get
        {
            var x = (AnyKeyDown(InputAction.WalkRight) ? 1f : 0f) - (AnyKeyDown(InputAction.WalkLeft) ? 1f : 0f);
            var y = (AnyKeyDown(InputAction.WalkUp) ? 1f : 0f) - (AnyKeyDown(InputAction.WalkDown) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>Gamepad direction from the walking buttons (the D-pad unless rebound), +Y forward; zero without a gamepad.</summary>
    public Vector2 GamepadButtonDirection
    {
        get
        {
            if (!HasGamepad)
                return Vector2.Zero;
            var x = (AnyButtonDown(InputAction.WalkRight) ? 1f : 0f) - (AnyButtonDown(InputAction.WalkLeft) ? 1f : 0f);
            var y = (AnyButtonDown(InputAction.WalkUp) ? 1f : 0f) - (AnyButtonDown(InputAction.WalkDown) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>True while any key or gamepad button bound to <paramref name="action"/> is held.</summary>
    public bool IsDown(InputAction action) => AnyKeyDown(action) || AnyButtonDown(action);

    /// <summary>True in the frame a key or button bound to <paramref name="action"/> went down.</summary>
    public bool WasPressed(InputAction action) => WasKeyPressed(action) || WasButtonPressed(action);

    public bool WasKeyPressed(InputAction action)
    {
        foreach (var key in Bindings.KeysFor(action))
        {
            if (WasPressed(key))
                return true;
        }
        return false;
    }

    public bool WasButtonPressed(InputAction action)
    {
        foreach (var button in Bindings.ButtonsFor(action))
        {
            if (WasPressed(button))
                return true;
        }
        return false;
    }

    private bool AnyKeyDown(InputAction action)
    {
        foreach (var key in Bindings.KeysFor(action))
        {
            if (IsDown(key))
                return true;
        }
        return false;
    }

    private bool AnyButtonDown(InputAction action)
    {
        foreach (var button in Bindings.ButtonsFor(action))
        {
            if (IsDown(button))
                return true;
        }
        return false;
    }

    /// <summary>Called by the runtime at the start of a frame: turns what the host fed into this frame's touches and deltas.</summary>
    internal void BeginFrame()
    {
        PointerDelta = _hasLastPointer ? PointerPosition - _lastPointerPosition : Vector2.Zero;
        _lastPointerPosition = PointerPosition;
        _hasLastPointer = true;

        _touches.RemoveAll(static t => t.Phase == TouchPhase.Ended);
        // Fingers that were down and were not fed again have been lifted.
        for (var i = 0; i < _touches.Count; i++)
        {
            var old = _touches[i];
            if (IndexOf(_touchFeed, old.Id) < 0)
                _touches[i] = old with { Phase = TouchPhase.Ended };
        }
        foreach (var fed in _touchFeed)
        {
            var index = IndexOf(_touches, fed.Id);
            if (index < 0)
            {
                _touches.Add(fed with { Phase = TouchPhase.Began });
                continue;
            }
            var old = _touches[index];
            _touches[index] = fed with { Phase = old.Position == fed.Position ? TouchPhase.Stationary : TouchPhase.Moved };
        }
        _touchFeed.Clear();
    }

    /// <summary>
    /// Called by the runtime instead of <see cref="BeginFrame"/> for the further frames of one host frame
    /// (a fast time scale): held keys and fingers stay held, but nothing is pressed, lifted or moved again.
    /// </summary>
    internal void RepeatFrame()
    {
        PointerDelta = Vector2.Zero;
        _touches.RemoveAll(static t => t.Phase == TouchPhase.Ended);
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };
    }

    /// <summary>Called by the runtime at the end of a frame: this frame's state becomes last frame's.</summary>
    internal void EndFrame()
    {
        _downLastFrame.Clear();
        foreach (var key in _down)
            _downLastFrame.Add(key);
        _buttonsLastFrame.Clear();
        foreach (var button in _buttons)
            _buttonsLastFrame.Add(button);
        PointerDownLastFrame = PointerDown;
        ScrollDelta = 0f;
    }

    private static int IndexOf(List<Touch> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
                return i;
        }
        return -1;
    }
}
