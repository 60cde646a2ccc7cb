using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class NumberFormatterTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(12345, "12.35K")]
    [InlineData(1005, "1.01K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000, "2.5M")]
    [InlineData(1500000000, "1.5B")]
    [InlineData(int.MaxValue, "2.15B")]
    [InlineData(-1, "-1")]
    [InlineData(-5000, "-5000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Amounts_read_compactly_with_the_default_format(int number, string expected) =>
        Assert.Equal(expected, NumberFormatter.Format(number, "#.##"));

    [Theory]
    [InlineData(1500, "0.0", "1.5K")]
    [InlineData(1000, "0.00", "1.00K")]
    [InlineData(1999, "#", "2K")]
    public void The_format_shapes_only_the_quotient(int number, string format, string expected) =>
        Assert.Equal(expected, NumberFormatter.Format(number, format));
}
