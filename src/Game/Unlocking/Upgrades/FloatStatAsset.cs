/*
 * Fixes StatAsset's value type to float so such stats can be instantiated.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class FloatStatAsset : StatAsset<float>
{
}
