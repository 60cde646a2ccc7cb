using System.Numerics;

namespace SpaArcade.Engine.Physics;

public sealed class BoxCollider : Collider
{
    internal Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => _size = value;
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        // Closest point of the oriented box to the sphere's centre, in the box's local frame.
        var local = Transform.InverseTransformPoint(center) - _center;
        var scale = Transform.LossyScale;
        var half = _size * 0.5f;
        var closest = Vector3.Clamp(local, -half, half);
        var delta = (local - closest) * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        return delta.LengthSquared() <= radius * radius;
    }
}
