using System.Runtime.InteropServices;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Desktop.Haptics;

/// <summary>
/// Rumble on the first Xbox-style gamepad of Windows, through the system's XInput library. XInput
/// motors run until told otherwise, so the rumble ends itself after its time. Whether a pad is
/// plugged in is asked now and then, not every frame: asking an empty slot is slow.
/// </summary>
public sealed class XInputHaptics : IHapticsBackend
{
    private const string LIBRARY = "xinput1_4.dll";
    private const int SUCCESS = 0;
    private const float RECHECK_SECONDS = 2f;

    private readonly int _user;
    private bool _connected;
    private bool _broken;
    private float _untilCheck;
    private float _remaining;

    public XInputHaptics(int user = 0)
    {
        _user = user;
        Check();
    }

    public bool IsAvailable => _connected && !_broken;

    /// <summary>A motor strength 0..1 as XInput's speed 0..65535.</summary>
    public static ushort MotorSpeed(float strength) => (ushort)MathF.Round(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);

    public void Rumble(float low, float high, float seconds)
    {
        if (!IsAvailable)
            return;
        // The left motor is the heavy low-frequency one.
        if (Set(MotorSpeed(low), MotorSpeed(high)))
            _remaining = MathF.Max(0f, seconds);
    }

    public void Stop()
    {
        _remaining = 0f;
        if (IsAvailable)
            Set(0, 0);
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_remaining > 0f)
        {
            _remaining -= unscaledDeltaTime;
            if (_remaining <= 0f)
                Stop();
        }
        _untilCheck -= unscaledDeltaTime;
        if (_untilCheck <= 0f)
            Check();
    }

    private void Check()
    {
        _untilCheck = RECHECK_SECONDS;
        if (_broken || !OperatingSystem.IsWindows())
        {
            _connected = false;
            return;
        }
        try
        {
            _connected = XInputGetState(_user, out _) == SUCCESS;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            _connected = false;
        }
    }

    private bool Set(ushort left, ushort right)
    {
        var vibration = new Vibration { Left = left, Right = right };
        try
        {
            _connected = XInputSetState(_user, ref vibration) == SUCCESS;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            _connected = false;
        }
        return _connected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort Left;
        public ushort Right;
    }

    // Packet number and the pad's buttons, triggers and sticks; only the call's result is read.
    [StructLayout(LayoutKind.Sequential, Size = 16)]
    private struct State
    {
        public uint Packet;
    }

    [DllImport(LIBRARY, EntryPoint = "XInputSetState")]
    private static extern int XInputSetState(int user, ref Vibration vibration);

    [DllImport(LIBRARY, EntryPoint = "XInputGetState")]
    private static extern int XInputGetState(int user, out State state);
}
