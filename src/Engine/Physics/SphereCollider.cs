/*
 * Gives a collider a sphere shape, turning the local radius into a world radius each time the
 * shape is computed.
 */
using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> (local units, scaled by the largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    internal float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep a mirrored axis usable: radius 0.5 under scale (1, -3, 2) gives
            // 0.5 * 3 = 1.5.
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    internal override Vector3 Measures => new(_radius, 0f, 0f);

    internal override ColliderShape ComputeShape()
    {
        var center = WorldCenter;
        return ColliderShape.Round(center, center, WorldRadius);
    }
}
