/*
 * Sets the experience balance of a running level 1 directly and checks how the progress bar and
 * the level-up banner respond after the game has run on.
 */
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Hud.Experience;

namespace SpaArcade.Content.Tests.Hud;

public sealed class ExperienceBarTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A spa's player levels climb past its own number early on: the bar keeps counting instead of reading MAX.</summary>
    [Fact]
    public void On_level_1_a_second_player_level_shows_the_way_to_the_next()
    {
        _game.Start(1);
        _game.Content.Data.Xp.Amount = 35;
        _game.Host.Advance(1f);

        var display = Assert.Single(_game.Runtime.FindObjectsOfType<UI_XPDisplay>(true));
        // 35 experience lies within the second player level, and 60 is where the third begins, as
        // the banner test confirms with its Level 3 title.
        Assert.Equal("35/60", display._progressText!.Value);
    }

    [Fact]
    public void A_level_up_shows_a_banner_with_the_new_level_and_what_it_opened_then_tucks_it_away()
    {
        _game.Start(1);
        _game.Host.Advance(1f);
        var banner = Assert.Single(_game.Runtime.FindObjectsOfType<UI_LevelUpBanner>(true));
        Assert.False(banner.IsShown);

        _game.Content.Data.Xp.Amount = 60;
        _game.Host.RunFrames(1);

        Assert.True(banner.IsShown);
        Assert.Equal("Level 3!", banner._title!.Value);
        Assert.Equal("The garden is open", banner._detail!.Value);
        // Waits out the banner's own display time plus one second for it to tuck away, so the test
        // still holds if that time is changed.
        _game.Host.Advance(banner._showSeconds + 1f);
        Assert.False(banner.IsShown);
    }
}
