/*
 * Pins the shape of the easing functions at the points where it is known: both ends, the middle of
 * symmetric curves, and the excursions of the back and elastic ones.
 */
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    /// <summary>
    /// Compared without tolerance, because tweens rely on the ends being exact to land on their
    /// target value.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Symmetric_eases_are_halfway_at_half_time(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void Back_overshoots_by_its_setting_and_elastic_swings_past_the_end()
    {
        // Samples run from 0.01 to 0.99; the ends are left out as they are fixed at 0 and 1 and
        // say nothing about overshoot.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        var outBack = samples.Max(t => Easing.Evaluate(Ease.OutBack, t));
        var outBackStrong = samples.Max(t => Easing.Evaluate(Ease.OutBack, t, overshoot: 2f));
        var inBack = samples.Min(t => Easing.Evaluate(Ease.InBack, t));

        Assert.InRange(outBack, 1.05f, 1.15f);
        Assert.True(outBackStrong > outBack);
        Assert.True(inBack < -0.05f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.1f);
    }
}
