/*
 * Puts notes on the reception pile, restarts the game and compares the pile's total, level and
 * money type with what was there before.
 */
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Content.Tests.Levels.Stations;

/// <summary>Money paid onto a reception desk's pile and not yet picked up is still there after a restart.</summary>
public sealed class CashPileSaveTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The pile is found through the save handler that carries its key, and looked up again on each
    /// call, so after a restart it is the new game's pile that is read.
    /// </summary>
    private ObjectStackBase<ResourceObject> CashPile()
    {
        var handler = Assert.Single(_game.Runtime.FindObjectsOfType<ResourceObjectStackValueOnlySaveHandler>(includeInactive: true),
            h => h._saveSystemKey == ReceptionStation.CASH_PILE_SAVE_KEY);
        return handler._resourceStack!;
    }

    private int PileTotal() => CashPile().GetObjectList().Sum(o => o.Value);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_notes_on_the_desks_pile_survive_a_restart_on_every_level(int level)
    {
        _game.Start(level);
        var pile = CashPile();
        // The two equal notes show that duplicates are kept apart. 5 + 5 + 8 + 300 makes 318,
        // which also proves that the pile was empty before.
        foreach (var value in new[] { 5, 5, 8, 300 })
            pile.ReceiveObject(ResourceObjectPool.Get(_game.Content.Data.Money, value, pile.Transform.Position));
        _game.Host.Advance(0.2f);
        var before = PileTotal();
        Assert.Equal(318, before);
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        // No level is passed this time, so the check that follows shows that the game returns to
        // the saved level by itself.
        _game.Start();

        Assert.Equal(level, _game.Runtime.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(before, PileTotal());
        Assert.All(CashPile().GetObjectList(), note => Assert.Same(_game.Content.Data.Money, note.Resource));
        Assert.Empty(_game.Errors);
    }
}
