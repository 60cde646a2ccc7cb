/*
 * Shares one int, which starts at 0 until something sets it.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class IntAsset : ValueAsset<int>
{
}
