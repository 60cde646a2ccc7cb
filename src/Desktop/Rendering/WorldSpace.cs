using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// The game's world is +X right, +Y up, +Z forward; Raylib's is right-handed, so Z is negated on
/// the way in. Model matrices mirror on both sides, which keeps triangle winding (and culling) intact.
/// </summary>
public static class WorldSpace
{
    private static readonly Matrix4x4 _mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// Model matrix in Raylib's space for a unit mesh sized <paramref name="size"/>, moved by
    /// <paramref name="offset"/> in the object's space, then placed by <paramref name="localToWorld"/>.
    /// Row-vector convention (System.Numerics); transpose before handing it to Raylib.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld, Vector3 offset, Vector3 size) =>
        _mirrorZ * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * localToWorld * _mirrorZ;
}
