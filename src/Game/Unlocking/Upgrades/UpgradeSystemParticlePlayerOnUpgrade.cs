using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>Plays the bought upgrade's effect at this object while active.</summary>
public sealed class UpgradeSystemParticlePlayerOnUpgrade : Component
{
    internal StatUpgradeGroup? _statUpgradeGroup;

    protected override void OnActivated()
    {
        if (_statUpgradeGroup is not null)
            _statUpgradeGroup.StatUpgraded += OnStatUpgraded;
    }

    protected override void OnDeactivated()
    {
        if (_statUpgradeGroup is not null)
            _statUpgradeGroup.StatUpgraded -= OnStatUpgraded;
    }

    private void OnStatUpgraded(BaseStatUpgradeData upgrade)
    {
        // An upgrade without an effect is allowed; asking the manager for an empty id would only log.
        if (upgrade.PlayableId.Length > 0)
            PlayableManager.PlayAtPosition(upgrade.PlayableId, Transform.Position);
    }
}
