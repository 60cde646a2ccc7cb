/*
 * Shares one bool; assigning the value already held raises no event.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class BoolAsset : ValueAsset<bool>
{
}
