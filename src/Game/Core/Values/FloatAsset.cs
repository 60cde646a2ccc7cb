/*
 * Shares one float, compared exactly, so even a tiny difference is announced.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class FloatAsset : ValueAsset<float>
{
}
