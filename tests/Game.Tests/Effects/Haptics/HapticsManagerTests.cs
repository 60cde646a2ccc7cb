/*
 * Checks that the static haptics calls reach the device backend with the right pulses, and are
 * dropped for the None type, without device support or while the global switch is off. The tests
 * put a recording Pad into the host's haptics system and compare what it received with the preset
 * patterns. Support is decided at the first use, so the backend has to be in place before the
 * first haptic call.
 */
using SpaArcade.Engine.Haptics;
using SpaArcade.Engine.Hosting;
using static SpaArcade.Game.Effects.Haptics.HapticsManager;

namespace SpaArcade.Game.Tests.Effects.Haptics;

public sealed class HapticsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Pad _pad = new();

    public void Dispose() => _host.Dispose();

    private sealed class Pad : IHapticsBackend
    {
        public readonly List<(float Low, float High, float Seconds)> Rumbles = [];

        public bool IsAvailable { get; set; } = true;

        public void Rumble(float low, float high, float seconds) => Rumbles.Add((low, high, seconds));

        public void Stop() { }
    }

    [Theory]
    [InlineData(HapticType.Selection)]
    [InlineData(HapticType.Success)]
    [InlineData(HapticType.Failure)]
    [InlineData(HapticType.HeavyImpact)]
    [InlineData(HapticType.SoftImpact)]
    public void A_supported_device_plays_the_preset_of_the_same_number(HapticType type)
    {
        _host.Runtime.Haptics.Backend = _pad;

        Haptic(type);
        // A pattern may hold several pulses spread over time, so the clock has to run before the
        // whole list can be compared.
        _host.Advance(1f);

        // The cast goes by number, so HapticType and HapticPreset must keep equal values for equal
        // effects; renumbering one of them alone breaks this.
        var expected = HapticsSystem.PatternOf((HapticPreset)type).Select(p => (p.Low, p.High, p.Seconds));
        Assert.Equal(expected, _pad.Rumbles);
    }

    [Fact]
    public void None_plays_nothing_and_the_named_shortcuts_play_their_preset()
    {
        _host.Runtime.Haptics.Backend = _pad;

        Haptic(HapticType.None);
        Assert.Empty(_pad.Rumbles);

        LightImpactHaptic();
        // No time has passed, so only the first pulse of the pattern has been sent.
        Assert.Equal(HapticsSystem.PatternOf(HapticPreset.LightImpact)[0].High, _pad.Rumbles.Single().High);
    }

    [Fact]
    public void Without_support_at_first_use_nothing_plays_for_the_rest_of_the_run_even_when_switched_on()
    {
        _pad.IsAvailable = false;
        _host.Runtime.Haptics.Backend = _pad;
        // This first call settles that there is no support. Making the pad available and switching
        // haptics on afterwards doesn't reopen the question.
        SuccessHaptic();

        _pad.IsAvailable = true;
        SetHapticsEnabled(true);
        SuccessHaptic();
        MediumImpactHaptic();
        _host.Advance(1f);

        Assert.Empty(_pad.Rumbles);
    }

    [Fact]
    public void The_global_switch_silences_every_preset_until_switched_on_again()
    {
        _host.Runtime.Haptics.Backend = _pad;

        SetHapticsEnabled(false);
        WarningHaptic();
        RigidImpactHaptic();
        Assert.Empty(_pad.Rumbles);

        SetHapticsEnabled(true);
        RigidImpactHaptic();
        // A single rumble also shows that the two calls made while switched off were dropped and
        // not kept for later.
        Assert.Single(_pad.Rumbles);
    }
}
