namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// How many sides a round part needs at the size it is drawn: enough that the polygon's edge
/// strays from the true circle by less than a third of a pixel, so coarser meshes never show.
/// </summary>
public static class DetailLevel
{
    /// <summary>Largest gap, in pixels, allowed between a round outline and its polygon.</summary>
    public const float MAX_ERROR_PIXELS = 0.33f;

    /// <summary>Sides needed for a circle <paramref name="radiusPixels"/> across half its width on screen.</summary>
    public static int SidesFor(float radiusPixels)
    {
        if (radiusPixels <= MAX_ERROR_PIXELS)
            return 3;
        // A regular n-gon's edge midpoints sit r(1 - cos(pi / n)) inside the circle.
        var halfAngle = MathF.Acos(1f - MAX_ERROR_PIXELS / radiusPixels);
        return (int)MathF.Ceiling(MathF.PI / halfAngle);
    }

    /// <summary>Index of the first of <paramref name="sides"/> (ascending) that has at least <paramref name="needed"/>; the last when none does.</summary>
    public static int Pick(ReadOnlySpan<int> sides, int needed)
    {
        for (var i = 0; i < sides.Length; i++)
        {
            if (sides[i] >= needed)
                return i;
        }
        return sides.Length - 1;
    }
}
