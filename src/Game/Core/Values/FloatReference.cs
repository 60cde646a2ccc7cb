/*
 * Yields a float from its own constant or a linked asset.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class FloatReference : ValueReference<float>
{
}
