/*
 * Checks that the bot chooses the next level only if the map marks it as built. The behaviour is
 * asked directly, with no frames played by a bot.
 */
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Tests.Levels.LevelMap;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class NextLevelBehaviourTests : IDisposable
{
    private readonly LevelMapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Heads_for_an_unlocked_next_level_only_when_the_map_shows_it_built(bool built, bool goes)
    {
        // Level 2 is the one opened in both cases, so only its built flag differs between them.
        _map.Open(2, new LevelMapEntry(1, true), new LevelMapEntry(2, built));

        var chose = new NextLevelBehaviour().TryChoose(new AutoplaySight(_map.Host.Runtime), out var intent);

        Assert.Equal(goes, chose);
        // A refusal must also leave the intent without a click target, so the two results cannot
        // disagree.
        Assert.Equal(goes, intent.Click is not null);
    }
}
