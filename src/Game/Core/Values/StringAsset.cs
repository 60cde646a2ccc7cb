/*
 * Shares one string, null at first and compared by its characters.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class StringAsset : ValueAsset<string?>
{
}
