/*
 * Yields a bool from its own constant or a linked asset.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class BoolReference : ValueReference<bool>
{
}
