/*
 * Drives the haptics system of a headless host against a fake rumble device that records what it
 * is told. Each test chooses a backend, plays a preset and advances the host, because the later
 * pulses of a pattern are sent as frames pass. The recorded list then shows how many pulses were
 * sent and whether a stop followed.
 */
using SpaArcade.Engine.Haptics;
using SpaArcade.Engine.Hosting;

namespace SpaArcade.Engine.Tests.Haptics;

public sealed class HapticsSystemTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s make the one-second advances below about 20 frames, enough steps to space
    /// out a pattern.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose() => _host.Dispose();

    private HapticsSystem Haptics => _host.Runtime.Haptics;

    private sealed class Pad : IHapticsBackend
    {
        public bool IsAvailable { get; set; } = true;
        public List<(float Low, float High, float Seconds)> Rumbles { get; } = [];
        public void Rumble(float low, float high, float seconds) => Rumbles.Add((low, high, seconds));
        /// <summary>
        /// A stop is recorded as an all-zero entry, so it counts in the list and can be recognised
        /// there.
        /// </summary>
        public void Stop() => Rumbles.Add((0, 0, 0));
    }

    [Fact]
    public void Without_a_rumble_device_haptics_are_unsupported_and_nothing_plays()
    {
        Assert.False(Haptics.IsSupported);
        Haptics.Enabled = true;
        Assert.False(Haptics.Play(HapticPreset.HeavyImpact));

        var pad = new Pad { IsAvailable = false };
        Haptics.Backend = pad;
        Assert.False(Haptics.IsSupported);
        Assert.False(Haptics.Play(HapticPreset.Success));
        Assert.Empty(pad.Rumbles);
    }

    [Theory]
    [InlineData(HapticPreset.None, true, 0)]
    [InlineData(HapticPreset.MediumImpact, false, 0)]
    [InlineData(HapticPreset.MediumImpact, true, 1)]
    [InlineData(HapticPreset.Failure, true, 3)]
    public void Presets_play_their_pulses_over_real_time_while_enabled(HapticPreset preset, bool enabled, int pulses)
    {
        var pad = new Pad();
        Haptics.Backend = pad;
        Haptics.Enabled = enabled;

        Assert.Equal(pulses > 0, Haptics.Play(preset));
        _host.Advance(1f);

        Assert.Equal(pulses, pad.Rumbles.Count);
        Assert.All(pad.Rumbles, r => Assert.True(r.Seconds > 0 && r.Low <= 1 && r.High <= 1));
    }

    [Fact]
    public void Switching_off_mid_pattern_stops_the_rest()
    {
        var pad = new Pad();
        Haptics.Backend = pad;

        Haptics.Play(HapticPreset.Failure);
        Haptics.Enabled = false;
        _host.Advance(1f);

        // Left alone, Failure would record three pulses. Here there are two entries, the last
        // being the stop, although a full second passes.
        Assert.Equal(2, pad.Rumbles.Count);
        Assert.Equal((0f, 0f, 0f), pad.Rumbles[^1]);
    }
}
