/*
 * Fixes StatAsset's value type to int so such stats can be instantiated.
 */
namespace SpaArcade.Game.Unlocking.Upgrades;

public sealed class IntStatAsset : StatAsset<int>
{
}
