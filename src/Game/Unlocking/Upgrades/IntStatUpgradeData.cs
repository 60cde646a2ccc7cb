/*
 * Closes StatUpgradeData over int, so its stat and levels must match.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class IntStatUpgradeData : StatUpgradeData<IntStatAsset, IntStatUpgrade, int>
{
}
