using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>An upright capsule (along the object's up axis) of <see cref="Radius"/> and total <see cref="Height"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    internal float _radius = 0.5f;
    internal float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    public float Height
    {
        get => _height;
        set => _height = value;
    }

    internal override Vector3 Measures => new(_radius, _height, 0f);

    internal override ColliderShape ComputeShape() => Capsule(Transform, _center, _radius, _height);
}
