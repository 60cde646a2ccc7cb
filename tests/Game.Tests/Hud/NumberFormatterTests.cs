/*
 * Pins down how amounts are shortened for display: which suffix they get, how they round, and when
 * an existing string is handed back instead of a new one.
 */
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class NumberFormatterTests
{
    /// <summary>
    /// Numbers below 1000, including negative ones, are written in full; "#.##" alone would turn 0
    /// into empty text. The suffix is chosen before rounding, so 999999 becomes 999.999 and reads
    /// 1000K, not 1M. Halves round up, as 1.005 to 1.01 shows.
    /// </summary>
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

    /// <summary>
    /// The format applies to the divided number and the suffix is added afterwards: 1999 with "#"
    /// is 1.999, which rounds to 2 and gives 2K.
    /// </summary>
    [Theory]
    [InlineData(1500, "0.0", "1.5K")]
    [InlineData(1000, "0.00", "1.00K")]
    [InlineData(1999, "#", "2K")]
    public void The_format_shapes_only_the_quotient(int number, string format, string expected) =>
        Assert.Equal(expected, NumberFormatter.Format(number, format));

    [Theory]
    [InlineData(7, "#.##")]
    [InlineData(999, "#.##")]
    [InlineData(-3, "#.##")]
    [InlineData(12345, "#.##")]
    [InlineData(2500000, "0.0")]
    public void Text_made_again_for_a_display_reads_the_same_and_reuses_what_it_already_shows(int number, string format)
    {
        var fresh = NumberFormatter.Format(number, format);

        Assert.Equal(fresh, NumberFormatter.Format(number, format, current: null));
        Assert.Equal(fresh, NumberFormatter.Format(number, format, current: "other"));
        // A copy with equal text but its own identity proves that the result is the string passed
        // in, not one the formatter had kept.
        var shown = new string(fresh.AsSpan());
        Assert.Same(shown, NumberFormatter.Format(number, format, shown));
    }
}
