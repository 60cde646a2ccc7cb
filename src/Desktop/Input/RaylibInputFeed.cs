using System.Numerics;
using Raylib_cs;
using SpaArcade.Engine.Input;

namespace SpaArcade.Desktop.Input;

/// <summary>Reads Raylib's keyboard, mouse or touch, and the first gamepad's left stick, into the engine's input state.</summary>
public sealed class RaylibInputFeed : IInputFeed
{
    private const float STICK_DEAD_ZONE = 0.15f;

    private static readonly (Key Key, KeyboardKey Raylib)[] _keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R),
    ];

    public void Feed(InputState input, double realTime)
    {
        foreach (var (key, raylibKey) in _keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));

        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.GetTouchPointCount() > 0)
        {
            input.PointerPosition = Raylib.GetTouchPosition(0);
            input.PointerDown = true;
        }
        else
        {
            input.PointerPosition = Raylib.GetMousePosition();
            input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        input.HasGamepad = Raylib.IsGamepadAvailable(0);
        if (input.HasGamepad)
        {
            // Raylib's stick Y grows downwards; the engine's +Y is forward.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.GamepadStick = stick.Length() < STICK_DEAD_ZONE ? Vector2.Zero : stick;
        }
        else
            input.GamepadStick = Vector2.Zero;
    }
}
