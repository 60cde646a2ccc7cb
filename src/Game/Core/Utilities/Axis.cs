/*
 * Each component has its own bit: X | Z is 5.
 */
namespace SpaArcade.Game.Core.Utilities;

/// <summary>Vector components, combinable.</summary>
[Flags]
public enum Axis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
