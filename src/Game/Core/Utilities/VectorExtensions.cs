using System.Numerics;

namespace SpaArcade.Game.Core.Utilities;

public static class VectorExtensions
{
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);

    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);

    /// <summary>(v.x, y, v.y): a planar vector onto the ground.</summary>
    public static Vector3 XyToXz(this Vector2 v, float y = 0f) => new(v.X, y, v.Y);

    /// <summary>The vector with each flagged component set to 0.</summary>
    public static Vector3 IgnoreAxis(this Vector3 v, Axis ignoreFlags) => v.IgnoreAxis(ignoreFlags, Vector3.Zero);

    /// <summary>The vector with each flagged component taken from <paramref name="source"/>.</summary>
    public static Vector3 IgnoreAxis(this Vector3 v, Axis ignoreFlags, Vector3 source) => new(
        (ignoreFlags & Axis.X) != 0 ? source.X : v.X,
        (ignoreFlags & Axis.Y) != 0 ? source.Y : v.Y,
        (ignoreFlags & Axis.Z) != 0 ? source.Z : v.Z);
}
