using Raylib_cs;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Desktop.Haptics;

/// <summary>
/// Rumble on the first gamepad through Raylib. The native library Raylib-cs ships is the GLFW build,
/// whose vibration call only logs "not available on target platform", so it reports itself
/// unavailable there; a build on a platform layer that can rumble flips <see cref="PLATFORM_CAN_RUMBLE"/>.
/// </summary>
public sealed class GamepadHaptics : IHapticsBackend
{
    public const bool PLATFORM_CAN_RUMBLE = false;

    private readonly int _gamepad;

    public GamepadHaptics(int gamepad = 0) => _gamepad = gamepad;

    public bool IsAvailable => PLATFORM_CAN_RUMBLE && Raylib.IsGamepadAvailable(_gamepad);

    public void Rumble(float low, float high, float seconds)
    {
        if (IsAvailable)
            Raylib.SetGamepadVibration(_gamepad, Math.Clamp(low, 0f, 1f), Math.Clamp(high, 0f, 1f), MathF.Max(0f, seconds));
    }

    public void Stop()
    {
        if (IsAvailable)
            Raylib.SetGamepadVibration(_gamepad, 0f, 0f, 0f);
    }
}
