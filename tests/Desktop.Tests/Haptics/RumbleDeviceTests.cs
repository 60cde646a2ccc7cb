/*
 * Checks how rumble strengths and preset pulses become motor speeds and Linux input records, by
 * reading the built bytes back at fixed offsets, so no device is needed. The last test calls the
 * backends themselves where they can find no device.
 */
using System.Buffers.Binary;
using SpaArcade.Desktop.Haptics;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Desktop.Tests.Haptics;

public sealed class RumbleDeviceTests
{
    /// <summary>
    /// Strengths from 0 to 1 spread over 0 to 65535, and values outside are clamped. The middle row
    /// pins the rounding: 0.5 × 65535 is 32767.5 and must give 32768, not the truncated 32767.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 32768)]
    [InlineData(1f, 65535)]
    [InlineData(2f, 65535)]
    [InlineData(-1f, 0)]
    public void Motor_strengths_become_the_system_motor_speeds(float strength, int speed)
    {
        Assert.Equal(speed, XInputHaptics.MotorSpeed(strength));
        Assert.Equal(speed, EvdevHaptics.Magnitude(strength));
    }

    /// <summary>Every pulse of every preset reaches the kernel as a rumble of its strengths and length.</summary>
    [Theory]
    [InlineData(HapticPreset.Selection)]
    [InlineData(HapticPreset.Success)]
    [InlineData(HapticPreset.Failure)]
    [InlineData(HapticPreset.HeavyImpact)]
    public void Preset_pulses_become_kernel_rumble_effects(HapticPreset preset)
    {
        var pulses = HapticsSystem.PatternOf(preset);
        // An empty pattern would let the loop below pass without checking anything.
        Assert.NotEmpty(pulses);
        foreach (var pulse in pulses)
        {
            // An id of -1 asks the kernel to assign a new effect slot, so it has to arrive
            // unchanged in the record.
            var effect = EvdevHaptics.RumbleEffect(-1, pulse.Low, pulse.High, pulse.Seconds);

            Assert.Equal(EvdevHaptics.EFFECT_SIZE, effect.Length);
            Assert.Equal(EvdevHaptics.FF_RUMBLE, BinaryPrimitives.ReadUInt16LittleEndian(effect));
            Assert.Equal(-1, BinaryPrimitives.ReadInt16LittleEndian(effect.AsSpan(2)));
            // The length is stored in whole milliseconds: 0.1 s is read back as 100.
            Assert.Equal((int)MathF.Round(pulse.Seconds * 1000f), BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(10)));
            Assert.Equal(EvdevHaptics.Magnitude(pulse.Low), BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(16)));
            Assert.Equal(EvdevHaptics.Magnitude(pulse.High), BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(18)));
        }
    }

    [Fact]
    public void The_play_event_names_the_effect_and_a_device_without_the_rumble_bit_is_passed_over()
    {
        var play = EvdevHaptics.PlayEvent(3, 1);

        Assert.Equal(EvdevHaptics.EVENT_SIZE, play.Length);
        // Type, code and value follow a 16-byte timestamp, hence the offsets 16, 18 and 20.
        Assert.Equal((EvdevHaptics.EV_FF, (ushort)3, 1), (BinaryPrimitives.ReadUInt16LittleEndian(play.AsSpan(16)), BinaryPrimitives.ReadUInt16LittleEndian(play.AsSpan(18)), BinaryPrimitives.ReadInt32LittleEndian(play.AsSpan(20))));
        var bits = new byte[16];
        Assert.False(EvdevHaptics.HasRumble(bits));
        // The capability bits are packed eight to a byte: the quotient picks the byte and the
        // remainder the bit in it.
        bits[EvdevHaptics.FF_RUMBLE / 8] = 1 << (EvdevHaptics.FF_RUMBLE % 8);
        Assert.True(EvdevHaptics.HasRumble(bits));
    }

    [Fact]
    public void Without_a_rumble_device_the_backends_are_unavailable_and_calls_do_nothing()
    {
        var empty = Directory.CreateTempSubdirectory("spa-no-input-");
        try
        {
            // XInput joins only off Windows, since on Windows a connected pad could make it
            // available.
            IHapticsBackend[] backends = [new EvdevHaptics(empty.FullName), .. OperatingSystem.IsWindows() ? Array.Empty<IHapticsBackend>() : [new XInputHaptics()]];
            foreach (var backend in backends)
            {
                backend.Rumble(1f, 1f, 0.1f);
                backend.Update(5f);
                backend.Stop();
                Assert.False(backend.IsAvailable);
            }
        }
        finally
        {
            // Not recursive, so this would throw if a backend had left a file in the directory.
            empty.Delete();
        }
    }
}
