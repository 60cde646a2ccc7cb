using System.Globalization;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>
/// Sprite names of the arrow on an edge icon, turned to one of <see cref="STEPS"/> directions
/// ("pointer@45" points down-right: degrees clockwise from right, on screen). The names are made once.
/// </summary>
public static class EdgePointerSprite
{
    public const string PREFIX = "pointer@";
    public const int STEPS = 24;

    private static readonly string[] _names = [.. Enumerable.Range(0, STEPS).Select(static i => PREFIX + (i * 360 / STEPS).ToString(CultureInfo.InvariantCulture))];

    /// <summary>The name for the direction nearest <paramref name="degrees"/>.</summary>
    public static string Name(float degrees)
    {
        var step = (int)MathF.Round(degrees / (360f / STEPS));
        return _names[((step % STEPS) + STEPS) % STEPS];
    }

    /// <summary>The direction a pointer sprite stands for; false for other sprites.</summary>
    public static bool TryParseDegrees(string? sprite, out float degrees)
    {
        degrees = 0f;
        return sprite is not null
            && sprite.StartsWith(PREFIX, StringComparison.Ordinal)
            && float.TryParse(sprite.AsSpan(PREFIX.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out degrees);
    }
}
