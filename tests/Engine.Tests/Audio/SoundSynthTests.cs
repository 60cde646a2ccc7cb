/*
 * Checks that the generated snore has a sensible length and loudness and fades to near silence at
 * both ends.
 */
using SpaArcade.Engine.Audio;

namespace SpaArcade.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void A_snore_is_soft_audible_and_silent_at_both_ends_so_it_repeats_cleanly()
    {
        var clip = SoundSynth.Snore();
        var samples = clip.Samples;
        var peak = samples.Max(MathF.Abs);
        // A hundredth of the sample rate is 10 ms of samples.
        var edge = clip.SampleRate / 100;

        Assert.Equal("snore", clip.Name);
        Assert.InRange(clip.Duration, 1f, 3f);
        Assert.InRange(peak, 0.05f, 0.6f);
        Assert.True(samples.Take(edge).All(s => MathF.Abs(s) < 0.01f));
        Assert.True(samples.TakeLast(edge).All(s => MathF.Abs(s) < 0.01f));
    }
}
