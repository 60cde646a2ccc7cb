/*
 * Binds a level's value to int and its target to IntStatAsset.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class IntStatUpgrade : StatUpgrade<int, IntStatAsset>
{
}
