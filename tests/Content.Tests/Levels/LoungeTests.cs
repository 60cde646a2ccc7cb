/*
 * Upgrades the entrance lounge once, then saves and restarts the game, checking that the active
 * stage and pad move on together and that the upgrade index is read back from the save.
 */
using SpaArcade.Game.Unlocking.Upgradables;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LoungeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private BasicUpgradableObject Lounge() =>
        _game.Runtime.FindObjectsOfType<BasicUpgradableObject>().Single(u => u._upgradableId == SpaArcade.Content.Levels.Lounge.UPGRADABLE_ID);

    [Fact]
    public void The_entrance_lounge_grows_a_stage_per_pad_and_keeps_it_after_a_restart()
    {
        _game.Start();
        var lounge = Lounge();
        Assert.Equal(0, lounge.CurrentUpgradeIndex);
        Assert.True(lounge.Transform.Find("Stage0")!.SceneObject.ActiveSelf);
        Assert.True(lounge.Transform.Find("PadLounge0")!.SceneObject.ActiveSelf);

        lounge.Upgrade();
        Assert.False(lounge.Transform.Find("Stage0")!.SceneObject.ActiveSelf);
        Assert.True(lounge.Transform.Find("Stage1")!.SceneObject.ActiveSelf);
        Assert.False(lounge.Transform.Find("PadLounge0")!.SceneObject.ActiveSelf);
        Assert.True(lounge.Transform.Find("PadLounge1")!.SceneObject.ActiveSelf);

        // Pausing makes the game save, so it has to come before the restart; the index of 1
        // expected below depends on it.
        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        _game.Start();
        // The lounge is looked up afresh because the earlier variable was found in the run before
        // the restart.
        Assert.Equal(1, Lounge().CurrentUpgradeIndex);
        Assert.Empty(_game.Errors);
    }
}
