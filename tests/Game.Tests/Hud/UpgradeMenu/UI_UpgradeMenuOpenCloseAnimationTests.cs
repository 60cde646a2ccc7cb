/*
 * Tests the slide that opens and closes the upgrade panel, on a menu that the constructor builds
 * closed. Show activates the panel and moves the sheet from its start to its end position, while
 * Hide deactivates the panel only once the closing slide is over. Time moves only when the host is
 * advanced, so a test can stop in the middle of a slide and call Show or Hide again.
 */
using System.Numerics;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Tests.Hud.UpgradeMenu;

public sealed class UI_UpgradeMenuOpenCloseAnimationTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public UI_UpgradeMenuOpenCloseAnimationTests() => _menu.Build(open: false, [_menu.Speed(0, 0, 10)]);

    public void Dispose() => _menu.Dispose();

    private RectTransform Sheet => _menu.Panel._animatedRectTransform!;

    [Fact]
    public void Show_slides_the_sheet_from_the_start_to_the_end_position()
    {
        _menu.Panel.Show();
        Assert.True(_menu.Panel.SceneObject.ActiveSelf);
        Assert.Equal(_menu.Panel._startPosition, Sheet.AnchoredPosition);

        _menu.Host.Advance(_menu.Panel._appearDuration + 0.05f);
        Assert.Equal(_menu.Panel._endPosition, Sheet.AnchoredPosition);
    }

    [Fact]
    public void A_second_hide_does_not_restart_the_closing_slide()
    {
        _menu.Panel.Show();
        // Ends the opening slide at once, so that the count of active tweens below covers the
        // closing slide alone.
        _menu.Host.Runtime.Tweens.CompleteAll();

        _menu.Panel.Hide();
        _menu.Host.Advance(0.15f);
        _menu.Panel.Hide();
        Assert.Equal(1, _menu.Host.Runtime.Tweens.ActiveCount);
        // Waits only for what the first Hide has left, plus a small margin. A slide restarted by
        // the second Hide would still have about 0.1 s to run, and the panel would still be
        // active.
        _menu.Host.Advance(_menu.Panel._disappearDuration - 0.15f + 0.05f);

        Assert.False(_menu.Panel.SceneObject.ActiveSelf);
        Assert.False(_menu.Panel.IsClosing);
    }

    [Fact]
    public void Hide_on_a_closed_panel_does_nothing()
    {
        _menu.Panel.Hide();

        Assert.False(_menu.Panel.IsClosing);
        Assert.Equal(0, _menu.Host.Runtime.Tweens.ActiveCount);
        Assert.Equal(Vector2.Zero, Sheet.AnchoredPosition);
    }

    [Fact]
    public void Showing_while_closing_keeps_the_panel_open()
    {
        _menu.Panel.Show();
        _menu.Host.Runtime.Tweens.CompleteAll();
        _menu.Panel.Hide();
        _menu.Host.Advance(0.1f);

        _menu.Panel.Show();
        // Gives a closing slide that was wrongly left running time to finish and deactivate the
        // panel.
        _menu.Host.Advance(1f);

        Assert.True(_menu.Panel.SceneObject.ActiveSelf);
        Assert.Equal(_menu.Panel._endPosition, Sheet.AnchoredPosition);
    }
}
