/*
 * Binds a level's value to float and its target to FloatStatAsset.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class FloatStatUpgrade : StatUpgrade<float, FloatStatAsset>
{
}
