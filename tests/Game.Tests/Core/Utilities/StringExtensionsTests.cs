/*
 * Checks the text helpers for snake case and emptiness, and the colour helpers for contrast and
 * alpha.
 */
using SpaArcade.Engine.Rendering;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class StringExtensionsTests
{
    /// <summary>
    /// A capital starts a new word, so "XP" becomes "x_p". A space or underscore before a capital
    /// gives one underscore and not two, as in "massage_room" and "my_value".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("HelloWorld", "hello_world")]
    [InlineData("Massage Room", "massage_room")]
    [InlineData("my_Value", "my_value")]
    [InlineData("already_snake", "already_snake")]
    [InlineData("XP", "x_p")]
    public void ToSnakeCase(string value, string expected) => Assert.Equal(expected, value.ToSnakeCase());

    [Fact]
    public void Absent_text_counts_as_empty()
    {
        string? none = null;
        Assert.True(none.IsNullOrEmpty());
        Assert.True(" ".IsNullOrWhiteSpace());
        Assert.False(" ".IsNullOrEmpty());
        Assert.True("a".IsNotNullOrWhiteSpace());
        // Null stays null here, although the checks above treat it like empty text.
        Assert.Null(none.ToSnakeCase());
    }

    [Fact]
    public void Contrast_picks_black_on_light_and_white_on_dark()
    {
        // The light colour has an alpha of 0.3, but the result is Color.Black itself. The colour
        // below still counts as dark despite its blue of 0.9.
        Assert.Equal(Color.Black, new Color(1, 1, 0.2f, 0.3f).Contrast());
        Assert.Equal(Color.White, new Color(0.2f, 0.3f, 0.9f).Contrast());
        Assert.Equal(0.5f, Color.White.WithA(0.5f).A);
    }
}
