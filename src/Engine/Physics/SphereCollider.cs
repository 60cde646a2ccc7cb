using System.Numerics;

namespace SpaArcade.Engine.Physics;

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
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(WorldCenter, center) <= r * r;
    }
}
