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
        Assert.Equal("35/60", display._progressText!.Value);
    }
}
