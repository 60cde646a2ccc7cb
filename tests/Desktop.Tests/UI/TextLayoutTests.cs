/*
 * Checks line breaking and automatic font sizing without a real font. A fake measure makes each
 * character half the font size wide, so expected widths can be worked out by hand. Layout leaves
 * its result in the layout object, which the tests read afterwards.
 */
using SpaArcade.Desktop.UI;

namespace SpaArcade.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    private readonly TextLayout _layout = new(new Monospace());

    [Theory]
    [InlineData("Collect the money", 100f, false, new[] { "Collect the money" })]
    [InlineData("Collect the money", 70f, true, new[] { "Collect the", "money" })]
    [InlineData("Collect the money", 40f, true, new[] { "Collect", "the", "money" })]
    [InlineData("Unbelievably long", 30f, true, new[] { "Unbelievably", "long" })]
    [InlineData("Two\nlines", 1000f, true, new[] { "Two", "lines" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_spaces_when_wrapping(string text, float width, bool wrap, string[] expected)
    {
        // At size 10 a character is 5 px wide: "Collect the" takes 55 px and fits in 70, the whole
        // text takes 85 and does not. A single word wider than the box stays whole.
        _layout.Layout(text, 10f, width, 1000f, wrap);
        Assert.Equal(expected, _layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Theory]
    [InlineData(40f, 1000f, 40f)] // fits as it is
    [InlineData(20f, 1000f, 20f)] // 10 characters of 0.5 em in 100 px: 20 px
    [InlineData(8f, 1000f, 12f)] // never below the minimum
    public void Auto_size_takes_the_largest_size_that_fits(float boxWidthPerChar, float boxHeight, float expected)
    {
        _layout.Layout("Spa Arcade", 40f, boxWidthPerChar * 5f, boxHeight, wrap: false, autoSize: true, minSize: 12f);
        Assert.Equal(expected, _layout.FontSize, 0.5f);
    }

    [Fact]
    public void Auto_size_with_wrapping_also_fits_the_height()
    {
        // At 40 px the three words need three lines (132 px high); the box is 60 px high.
        _layout.Layout("Tidy the room", 40f, 100f, 60f, wrap: true, autoSize: true, minSize: 5f);
        // Two lines fit up to about 25 px, where "Tidy the" is 100 px wide and the lines are 55 px
        // high. The half pixel leaves room for an inexact size search.
        Assert.True(_layout.Height <= 60.5f && _layout.Width <= 100.5f);
        Assert.True(_layout.FontSize > 15f, $"font {_layout.FontSize}");
    }

    /// <summary>Every character is half the font size wide.</summary>
    private sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size * 0.5f;
    }
}
