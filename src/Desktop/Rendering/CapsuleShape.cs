using System.Numerics;
using System.Runtime.CompilerServices;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Turns the capsule template (<see cref="MeshBuilder.Capsule"/> of aspect 2: caps above y = 0.25
/// and below y = -0.25) into a capsule of any size: Size.Y is the full height, Size.X and Size.Z
/// the diameters, so the caps are half-spheres of size (X, X, Z) joined by a straight part
/// Size.Y - Size.X high. Done per vertex, so the caps are exact whatever the ratio.
/// </summary>
public static class CapsuleShape
{
    public const float TEMPLATE_ASPECT = 2f;
    private const float TEMPLATE_CAP_START = 0.25f;

    /// <summary>True when <paramref name="size"/> has a straight part; otherwise the capsule is an ellipsoid of its size.</summary>
    public static bool HasBody(Vector3 size) => MathF.Abs(size.Y) > MathF.Abs(size.X) + 1e-5f;

    /// <summary>A template vertex and normal placed on the capsule of <paramref name="size"/>, in its own space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Place(Vector3 unit, Vector3 unitNormal, Vector3 size, out Vector3 position, out Vector3 normal)
    {
        var width = MathF.Abs(size.X);
        var depth = MathF.Abs(size.Z);
        var height = MathF.Abs(size.Y);
        var side = unit.Y >= 0f ? 1f : -1f;
        // Height above the cap's centre on a sphere of diameter 1 (the template's caps are half as tall).
        var capY = (MathF.Abs(unit.Y) - TEMPLATE_CAP_START) * TEMPLATE_ASPECT;
        position = new Vector3(unit.X * width, side * ((height - width) * 0.5f + capY * width), unit.Z * depth);
        var scaled = new Vector3(unitNormal.X / MathF.Max(width, 1e-6f), unitNormal.Y / MathF.Max(width, 1e-6f), unitNormal.Z / MathF.Max(depth, 1e-6f));
        normal = scaled.LengthSquared() > 0f ? Vector3.Normalize(scaled) : unitNormal;
    }
}
