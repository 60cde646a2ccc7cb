/*
 * Copies the state Raylib holds for keyboard, wheel, touch, mouse and gamepad into the engine's
 * InputState. WindowRunner passes its one instance to GameSession.Step, which calls Feed before
 * the runtime steps; while the run is paused no Step happens, so nothing is copied. The class
 * keeps no state between frames and reads only what Raylib last polled, so the window must be open
 * before the first Feed. An autoplay bot, when there is one, runs later from Runtime.BeforeFrame
 * and acts on top of what was written here.
 */
using System.Numerics;
using Raylib_cs;
using SpaArcade.Engine.Input;
using EngineButton = SpaArcade.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace SpaArcade.Desktop.Input;

/// <summary>
/// Reads Raylib's keyboard, mouse wheel, mouse or touch points, and the first gamepad's left stick
/// and buttons, into the engine's input state. Fingers go in as touches; the first finger (or the
/// mouse when no finger is down) is the pointer.
/// </summary>
public sealed class RaylibInputFeed : IInputFeed
{
    /// <summary>
    /// Raylib's index of the first gamepad slot; a pad in another slot is not read.
    /// </summary>
    public const int GAMEPAD = 0;

    /// <summary>
    /// Only keys with a row here reach the engine, so a newly used key needs its pair added.
    /// WindowRunner also asks Raylib directly for F3 and F11, apart from this table.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] _keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.H, KeyboardKey.H), (Key.L, KeyboardKey.L),
        (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
        (Key.Backquote, KeyboardKey.Grave),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.G, KeyboardKey.G), (Key.I, KeyboardKey.I),
        (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl),
        (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
        (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9),
        (Key.F10, KeyboardKey.F10),
    ];

    /// <summary>Buttons by position: Raylib's right face is the engine's south/east/west/north.</summary>
    private static readonly (EngineButton Button, RaylibButton Raylib)[] _buttons =
    [
        (EngineButton.South, RaylibButton.RightFaceDown), (EngineButton.East, RaylibButton.RightFaceRight),
        (EngineButton.West, RaylibButton.RightFaceLeft), (EngineButton.North, RaylibButton.RightFaceUp),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1), (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.Select, RaylibButton.MiddleLeft), (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp), (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft), (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    /// <summary>
    /// The clock value is not needed here, since the devices are read as they stand at the call.
    /// </summary>
    public void Feed(InputState input, double realTime)
    {
        // Every key is written each frame, up as well as down, so a release reaches the engine
        // without tracking changes.
        foreach (var (key, raylibKey) in _keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));

        // Read again each frame because the window can be resized or switched to fullscreen during
        // a run.
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The wheel reports movement, not a position, so it is added to what is already there. A
        // second Feed before Raylib polls again would count the same notch twice.
        input.ScrollDelta += Raylib.GetMouseWheelMove();
        var fingers = Raylib.GetTouchPointCount();
        // The loop index is only a place in Raylib's list; the touch id is what tells one finger
        // from another.
        for (var i = 0; i < fingers; i++)
            input.SetTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        if (fingers > 0)
        {
            input.PointerPosition = Raylib.GetTouchPosition(0);
            input.PointerDown = true;
        }
        else
        {
            // The position is written with the button up too, so the pointer follows a hovering
            // mouse.
            input.PointerPosition = Raylib.GetMousePosition();
            input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        input.HasGamepad = Raylib.IsGamepadAvailable(GAMEPAD);
        if (input.HasGamepad)
        {
            // Raylib's stick Y grows downwards; the engine's +Y is forward. The dead zone is the game's to apply.
            input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY));
            foreach (var (button, raylibButton) in _buttons)
                input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(GAMEPAD, raylibButton));
        }
        else
        {
            // Without a pad, neutral values are written, so a stick or button held at the moment
            // of unplugging does not stay held.
            input.GamepadStick = Vector2.Zero;
            foreach (var (button, _) in _buttons)
                input.SetGamepadButton(button, false);
        }
    }
}
