namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>An upgradable station with plain stages.</summary>
public sealed class BasicUpgradableObject : UpgradableObject<UpgradableObjectIndexData>
{
}
