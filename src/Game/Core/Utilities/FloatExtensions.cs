namespace SpaArcade.Game.Core.Utilities;

public static class FloatExtensions
{
    public static float AtLeast(this float value, float min) => MathF.Max(value, min);

    public static float AtMost(this float value, float max) => MathF.Min(value, max);

    /// <summary>Limits to [min, max]; min is tested first.</summary>
    public static float Clamp(this float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(this float value) => value.Clamp(0f, 1f);

    public static int FloorToInt(this float value) => (int)MathF.Floor(value);

    public static int CeilToInt(this float value) => (int)MathF.Ceiling(value);

    /// <summary>Nearest integer; halves go to the even neighbour (2.5 to 2, 3.5 to 4).</summary>
    public static int RoundToInt(this float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
