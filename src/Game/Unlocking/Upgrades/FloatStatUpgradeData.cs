/*
 * Closes StatUpgradeData over float, so its stat and levels must match.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class FloatStatUpgradeData : StatUpgradeData<FloatStatAsset, FloatStatUpgrade, float>
{
}
