/*
 * Turns flags into values; To evaluates both arguments before it chooses.
 */
namespace SpaArcade.Game.Core.Utilities;

public static class BoolExtensions
{
    public static T To<T>(this bool value, T valueIfTrue, T valueIfFalse) => value ? valueIfTrue : valueIfFalse;

    public static float ToFloat01(this bool value) => value ? 1f : 0f;
}
