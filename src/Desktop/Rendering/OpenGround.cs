using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// A flat, upward-facing ground rectangle (world X and Z) with an optional rectangular hole where a
/// solid floor stands on it. Under the floor the ground is never seen, so it is drawn as a frame
/// round the floor instead of a full sheet the depth test has to reject pixel by pixel. It also
/// tells when the ground fills the whole view, so the picture needs no clearing to a background.
/// </summary>
public readonly struct OpenGround
{
    /// <summary>Highest gap (metres) between the ground and a floor's underside for the floor to hide the ground under it.</summary>
    public const float MAX_GAP = 0.05f;

    /// <summary>
    /// How far the hole stays inside the floor's footprint, so a slanted look under the floor's
    /// bottom edge still lands on ground.
    /// </summary>
    public const float HOLE_MARGIN = 0.05f;

    // Outer corners 0-3 and hole corners 4-7, both counter-clockwise seen from above; eight
    // triangles make the frame without T-junctions, so no pixel cracks open between them.
    private static readonly ushort[] _frame = [0, 5, 4, 0, 1, 5, 1, 6, 5, 1, 2, 6, 2, 7, 6, 2, 3, 7, 3, 4, 7, 3, 0, 4];
    private static readonly ushort[] _sheet = [0, 2, 1, 0, 3, 2];

    public OpenGround(Vector2 min, Vector2 max, float height)
    {
        Min = min;
        Max = max;
        Height = height;
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float Height { get; }

    public bool HasHole { get; private init; }

    public Vector2 HoleMin { get; private init; }

    public Vector2 HoleMax { get; private init; }

    /// <summary>The gap between the ground and the underside of the floor over the hole.</summary>
    public float HoleGap { get; private init; }

    private float HoleInset => HOLE_MARGIN + 4f * HoleGap;

    /// <summary>Triangles over <see cref="Corners"/>: the frame when there is a hole, else the whole sheet.</summary>
    public ReadOnlySpan<ushort> Indices => HasHole ? _frame : _sheet;

    /// <summary>
    /// This ground with a hole under the solid box from <paramref name="boxMin"/> to
    /// <paramref name="boxMax"/> (world space, axis-aligned), or unchanged when the box does not
    /// stand on it (too high, below it, not inside it) or is too small to leave a hole.
    /// </summary>
    public OpenGround WithHoleUnder(Vector3 boxMin, Vector3 boxMax)
    {
        var gap = boxMin.Y - Height;
        if (gap < 0f || gap > MAX_GAP || boxMax.Y <= boxMin.Y)
            return this;
        // The deeper the gap, the further a slanted look reaches under the floor's edge.
        var inset = new OpenGround(Min, Max, Height) { HoleGap = gap }.HoleInset;
        var holeMin = new Vector2(boxMin.X, boxMin.Z) + new Vector2(inset);
        var holeMax = new Vector2(boxMax.X, boxMax.Z) - new Vector2(inset);
        if (holeMin.X >= holeMax.X || holeMin.Y >= holeMax.Y)
            return this;
        if (holeMin.X <= Min.X || holeMin.Y <= Min.Y || holeMax.X >= Max.X || holeMax.Y >= Max.Y)
            return this;
        if (HasHole && Area(holeMin, holeMax) <= Area(HoleMin, HoleMax))
            return this;
        return new OpenGround(Min, Max, Height) { HasHole = true, HoleMin = holeMin, HoleMax = holeMax, HoleGap = gap };
    }

    /// <summary>Writes the corners <see cref="Indices"/> refer to (world space): four, or eight with a hole.</summary>
    public int Corners(Span<Vector3> corners)
    {
        var y = Height;
        corners[0] = new Vector3(Min.X, y, Min.Y);
        corners[1] = new Vector3(Max.X, y, Min.Y);
        corners[2] = new Vector3(Max.X, y, Max.Y);
        corners[3] = new Vector3(Min.X, y, Max.Y);
        if (!HasHole)
            return 4;
        corners[4] = new Vector3(HoleMin.X, y, HoleMin.Y);
        corners[5] = new Vector3(HoleMax.X, y, HoleMin.Y);
        corners[6] = new Vector3(HoleMax.X, y, HoleMax.Y);
        corners[7] = new Vector3(HoleMin.X, y, HoleMax.Y);
        return 8;
    }

    /// <summary>
    /// True when every ray from <paramref name="eye"/> through the picture lands on this ground
    /// between the clip planes <paramref name="near"/> and <paramref name="far"/> (depths along the view) and, where a hole is cut, too
    /// steeply to slip under the floor's edge. The rays through the picture's corners decide it:
    /// the picture maps onto the ground as the convex shape they span.
    /// </summary>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public bool FillsView(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var drop = eye.Y - Height;
        if (drop <= 0f)
            return false;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;
        for (var corner = 0; corner < 4; corner++)
        {
            var ray = forward + right * (corner % 2 == 0 ? -tanX : tanX) + up * (corner < 2 ? -tanY : tanY);
            if (ray.Y >= 0f)
                return false;
            // The ray's forward part is one, so its length to the ground is its depth along the view.
            var depth = drop / -ray.Y;
            // Depth along the view is linear in the picture, so its extremes are at the corners.
            if (depth <= near || depth >= far)
                return false;
            var hit = eye + ray * depth;
            if (hit.X <= Min.X || hit.X >= Max.X || hit.Z <= Min.Y || hit.Z >= Max.Y)
                return false;
            // A look at the hole's edge meets the floor's side unless it runs flatter than inset over gap.
            if (HasHole && new Vector2(ray.X, ray.Z).Length() * HoleGap >= -ray.Y * HoleInset)
                return false;
        }
        return true;
    }

    private static float Area(Vector2 min, Vector2 max) => (max.X - min.X) * (max.Y - min.Y);
}
