/*
 * Starts the game at two screen sizes and measures the quest arrow's label in the UI draw list.
 * Sizes come from the drawn item, so they include any scaling applied on the way to the screen.
 */
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Guidance;

namespace SpaArcade.Content.Tests.Levels;

public sealed class GuidanceTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_quest_arrow_label_is_drawn_at_a_readable_size(int width, int height)
    {
        // Set before the start, so the level opens at this size.
        _game.Runtime.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _game.Start();
        _game.Host.Advance(3f);
        var pointer = Assert.Single(_game.Runtime.FindObjectsOfType<WorldSpaceAttentionPointer>());
        var label = pointer._attentionText!;
        Assert.Equal("Register", label.Value);

        var items = new List<UiDrawItem>();
        _game.Runtime.Ui.BuildDrawList(items);
        // Finds the item by its source object, and the label must be drawn exactly once.
        var drawn = Assert.Single(items, item => item.Source == label);
        Assert.True(drawn.FontSize >= 24f, $"the label is drawn {drawn.FontSize} px high");
        Assert.True(drawn.Rect.Width >= 120f, $"the label's box is {drawn.Rect}");
    }
}
