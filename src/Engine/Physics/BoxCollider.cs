using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>An oriented box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    internal Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => _size = value;
    }

    internal override Vector3 Measures => _size;

    internal override ColliderShape ComputeShape() =>
        ColliderShape.Box(Transform.TransformPoint(_center), Transform.Rotation, _size * 0.5f * Transform.LossyScale);
}
