/*
 * Yields an int; assigning in asset mode only logs a warning.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class IntReference : ValueReference<int>
{
}
