/*
 * Verifies that a component watching a group asks for an effect only when the bought upgrade names
 * one and the component is active. The fixture boots the save system without a playable manager,
 * so the runtime log stands in for the effects: a request leaves a known error there, and counting
 * these errors counts the requests.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

public sealed class UpgradeSystemParticlePlayerOnUpgradeTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public UpgradeSystemParticlePlayerOnUpgradeTests() => _save.Boot();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Only_purchases_while_active_ask_for_the_bought_upgrades_effect()
    {
        var money = Upgrades.Money(100);
        // Three levels leave room for two purchases, one with the component active and one with it
        // inactive.
        var withEffect = Upgrades.Speed(money, new FloatStatAsset(), (1f, 0), (2f, 1), (3f, 1));
        withEffect._playableId = "upgradeBurst";
        var silent = Upgrades.Capacity(money, new IntStatAsset(), (1, 0), (2, 1));
        var group = Upgrades.Group(withEffect, silent);
        group.Download();
        var player = _save.Host.Spawn(new SceneObject("Effects")).AddComponent(new UpgradeSystemParticlePlayerOnUpgrade { _statUpgradeGroup = group });

        // Has no playable id, so its purchase must leave the log free of errors, which also gives
        // the final count a clean start.
        silent.Upgrade();
        Assert.DoesNotContain(_save.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        // No playable manager runs here, so each effect request shows up as its error.
        withEffect.Upgrade();
        player.SceneObject.SetActive(false);
        // The money and levels still allow this purchase, so a missing second error comes from the
        // inactive component and not from a refused upgrade.
        withEffect.Upgrade();

        Assert.Single(_save.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Text == PlayableManager.NOT_INITIALIZED);
    }
}
