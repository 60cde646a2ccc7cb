namespace SpaArcade.Game.Core.Utilities;

public static class IntExtensions
{
    public static int AtLeast(this int value, int min) => Math.Max(value, min);

    public static int AtMost(this int value, int max) => Math.Min(value, max);

    /// <summary>Limits to [min, max]; min is tested first.</summary>
    public static int Clamp(this int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>True when <paramref name="other"/> divides <paramref name="value"/>; <paramref name="other"/> must not be 0.</summary>
    public static bool IsDivisibleBy(this int value, int other) => value % other == 0;

    public static float PortionOf(this int value, int other) => (float)value / other;
}
