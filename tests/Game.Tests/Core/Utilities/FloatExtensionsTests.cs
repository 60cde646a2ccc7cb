/*
 * Checks the number helpers for rounding, limiting and converting, each by direct calls with fixed
 * inputs.
 */
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class FloatExtensionsTests
{
    /// <summary>
    /// A half goes to the even side, so 1.5 and 2.5 both give 2, while 2.6 rounds to the nearest
    /// integer as usual.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, value.RoundToInt());

    [Fact]
    public void Limits_and_integer_conversions()
    {
        Assert.Equal(-3, (-2.5f).FloorToInt());
        Assert.Equal(-2, (-2.5f).CeilToInt());
        Assert.Equal(2f, 5f.Clamp(0f, 2f));
        // The bounds are reversed here. 1 lies below the minimum of 3, so the minimum wins and no
        // exception is thrown, unlike with Math.Clamp.
        Assert.Equal(3f, 1f.Clamp(3f, 2f));
        Assert.Equal(0f, (-1f).Clamp01());
        Assert.Equal(4f, 1f.AtLeast(4f));
        Assert.Equal(1f, 5f.AtMost(1f));
        Assert.Equal(3, 1.Clamp(3, 2));
        Assert.True(9.IsDivisibleBy(3));
        // The division is done in floating point; integer division would give 0.
        Assert.Equal(0.25f, 1.PortionOf(4));
        Assert.Equal("yes", true.To("yes", "no"));
        Assert.Equal(0f, false.ToFloat01());
    }
}
