/*
 * Checks the level map's layout in screen rectangles for a short and a long list of levels. The
 * buttons must stay on the board between title and privacy link, and the board's height must suit
 * the number of rows.
 */
using SpaArcade.Engine.UI;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Game.Tests.Levels.LevelMap;

public sealed class LevelMapScreenTests : IDisposable
{
    private readonly LevelMapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void The_board_holds_its_rows_of_levels_above_the_privacy_link_without_an_empty_band(int levels)
    {
        _map.Open(lastUnlocked: 1, [.. Enumerable.Range(1, levels).Select(level => new LevelMapEntry(level, level <= 3))]);

        var board = Rect("Board");
        var link = Rect("PrivacyLink");
        var buttons = Enumerable.Range(1, levels).Select(level => Rect($"Level{level}")).ToList();
        Assert.All(buttons, b => Assert.True(b.X >= board.X && b.Right <= board.Right && b.Y >= Rect("Title").Bottom && b.Bottom <= link.Y,
            $"A level button at {b} is not between the title and the privacy link on {board}."));
        // Y grows downwards, so the largest bottom edge belongs to the lowest row. The lower bound
        // keeps the link clear of the buttons, and the upper one catches a board too tall for a
        // few levels.
        Assert.InRange(link.Y - buttons.Max(b => b.Bottom), 16f, 64f);
    }

    private UiRect Rect(string name) => _map.Find(name).GetComponent<RectTransform>()!.GetScreenRect();
}
