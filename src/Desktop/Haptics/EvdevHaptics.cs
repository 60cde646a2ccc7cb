using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Desktop.Haptics;

/// <summary>
/// Rumble on Linux through the kernel's force feedback: the first /dev/input/event* device that
/// offers a rumble effect gets one uploaded and played. The kernel ends the effect after its
/// length. A pad unplugged is dropped and looked for again now and then. 64-bit systems only: the
/// effect's layout is that of a 64-bit kernel interface.
/// </summary>
public sealed class EvdevHaptics : IHapticsBackend
{
    public const int EFFECT_SIZE = 48;
    public const int EVENT_SIZE = 24;
    public const ushort FF_RUMBLE = 0x50;
    public const ushort EV_FF = 0x15;

    private const int O_RDWR = 2;
    private const int O_CLOEXEC = 0x80000;
    private const int FF_BITS_BYTES = 16;
    private const float RESCAN_SECONDS = 3f;

    // _IOW('E', 0x80, struct ff_effect) and _IOC(_IOC_READ, 'E', 0x20 + EV_FF, 16).
    private static readonly nuint EVIOCSFF = (nuint)((1u << 30) | ((uint)EFFECT_SIZE << 16) | ('E' << 8) | 0x80);
    private static readonly nuint EVIOCGBIT_FF = (nuint)((2u << 30) | ((uint)FF_BITS_BYTES << 16) | ('E' << 8) | (0x20 + EV_FF));

    private readonly string _directory;
    private int _fd = -1;
    private short _effectId = -1;
    private float _untilScan;
    private bool _broken;

    public EvdevHaptics(string directory = "/dev/input")
    {
        _directory = directory;
        Scan();
    }

    public bool IsAvailable => _fd >= 0;

    /// <summary>A motor strength 0..1 as the kernel's magnitude 0..65535.</summary>
    public static ushort Magnitude(float strength) => (ushort)MathF.Round(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);

    /// <summary>The kernel's rumble effect (struct ff_effect, 64-bit): the strong motor is the low-frequency one.</summary>
    public static byte[] RumbleEffect(short id, float low, float high, float seconds)
    {
        var effect = new byte[EFFECT_SIZE];
        var span = effect.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span, FF_RUMBLE);
        BinaryPrimitives.WriteInt16LittleEndian(span[2..], id);
        var length = (ushort)Math.Clamp(MathF.Round(MathF.Max(0f, seconds) * 1000f), 0f, ushort.MaxValue);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], length);
        BinaryPrimitives.WriteUInt16LittleEndian(span[16..], Magnitude(low));
        BinaryPrimitives.WriteUInt16LittleEndian(span[18..], Magnitude(high));
        return effect;
    }

    /// <summary>The input event that starts (1) or stops (0) effect <paramref name="id"/> (struct input_event, 64-bit).</summary>
    public static byte[] PlayEvent(short id, int value)
    {
        var input = new byte[EVENT_SIZE];
        var span = input.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[16..], EV_FF);
        BinaryPrimitives.WriteUInt16LittleEndian(span[18..], (ushort)id);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], value);
        return input;
    }

    /// <summary>Whether a device's force feedback bits include the rumble effect.</summary>
    public static bool HasRumble(ReadOnlySpan<byte> bits) => bits.Length > FF_RUMBLE / 8 && (bits[FF_RUMBLE / 8] & (1 << (FF_RUMBLE % 8))) != 0;

    public void Rumble(float low, float high, float seconds)
    {
        if (_fd < 0 || !BitConverter.IsLittleEndian)
            return;
        var effect = RumbleEffect(_effectId, low, high, seconds);
        unsafe
        {
            fixed (byte* pointer = effect)
            {
                if (ioctl(_fd, EVIOCSFF, pointer) < 0)
                {
                    Drop();
                    return;
                }
            }
        }
        // The kernel writes the id it gave the effect back; later uploads change that effect.
        _effectId = BinaryPrimitives.ReadInt16LittleEndian(effect.AsSpan(2));
        Send(PlayEvent(_effectId, 1));
    }

    public void Stop()
    {
        if (_fd >= 0 && _effectId >= 0)
            Send(PlayEvent(_effectId, 0));
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_fd >= 0 || _broken)
            return;
        _untilScan -= unscaledDeltaTime;
        if (_untilScan <= 0f)
            Scan();
    }

    private void Scan()
    {
        _untilScan = RESCAN_SECONDS;
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || !Directory.Exists(_directory))
            return;
        string[] paths;
        try
        {
            paths = Directory.GetFiles(_directory, "event*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            try
            {
                var fd = open(path, O_RDWR | O_CLOEXEC);
                if (fd < 0)
                    continue;
                if (CanRumble(fd))
                {
                    _fd = fd;
                    _effectId = -1;
                    return;
                }
                close(fd);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _broken = true;
                return;
            }
        }
    }

    private static unsafe bool CanRumble(int fd)
    {
        var bits = stackalloc byte[FF_BITS_BYTES];
        return ioctl(fd, EVIOCGBIT_FF, bits) >= 0 && HasRumble(new ReadOnlySpan<byte>(bits, FF_BITS_BYTES));
    }

    private void Send(byte[] input)
    {
        unsafe
        {
            fixed (byte* pointer = input)
            {
                if (write(_fd, pointer, (nuint)input.Length) != input.Length)
                    Drop();
            }
        }
    }

    // Unplugged or refused: let go of the device and look for one again later.
    private void Drop()
    {
        if (_fd >= 0)
            close(_fd);
        _fd = -1;
        _effectId = -1;
        _untilScan = RESCAN_SECONDS;
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int fd);

    [DllImport("libc", EntryPoint = "ioctl")]
    private static extern unsafe int ioctl(int fd, nuint request, byte* argument);

    [DllImport("libc", EntryPoint = "write")]
    private static extern unsafe nint write(int fd, byte* buffer, nuint count);
}
