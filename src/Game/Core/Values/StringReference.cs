/*
 * Yields a string that may be null, as the constant starts out.
 */
namespace SpaArcade.Game.Core.Values;

public sealed class StringReference : ValueReference<string?>
{
}
