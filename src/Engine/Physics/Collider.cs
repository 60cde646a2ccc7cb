using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports overlaps (enter and exit to the components of both
/// objects) instead of blocking movement. The layer is the object's layer.
/// </summary>
public abstract class Collider : Component
{
    internal bool _isTrigger;
    internal Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>World-space bounds of the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var shape = ComputeShape();
            return (shape.Min, shape.Max);
        }
    }

    /// <summary>Id given when the collider joins the physics world; pairs are keyed by it.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Index in the world's collider list while registered, else -1.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Overlapping pairs this collider is part of.</summary>
    internal int PairCount { get; set; }

    /// <summary>True when the shape overlaps the sphere.</summary>
    public bool OverlapsSphere(Vector3 center, float radius) => ShapeMath.Overlaps(ComputeShape(), ColliderShape.Round(center, center, radius));

    internal abstract ColliderShape ComputeShape();

    /// <summary>The shape's own measures (size, radius, height), so the world sees when they change.</summary>
    internal abstract Vector3 Measures { get; }

    private int _shapeVersion = -1;
    private Vector3 _shapeCenter;
    private Vector3 _shapeMeasures;

    /// <summary>True when the transform or the shape's settings changed since <see cref="TakeShape"/>.</summary>
    internal bool ShapeChanged => Transform.Version != _shapeVersion || _center != _shapeCenter || Measures != _shapeMeasures;

    /// <summary>The world shape now, remembering what it was made from.</summary>
    internal ColliderShape TakeShape()
    {
        var shape = ComputeShape();
        _shapeVersion = Transform.Version;
        _shapeCenter = _center;
        _shapeMeasures = Measures;
        return shape;
    }

    protected override void OnActivated() => Runtime.Physics.Add(this);

    protected override void OnDeactivated() => Runtime.Physics.Remove(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static ColliderShape Capsule(Transform transform, Vector3 center, float radius, float height)
    {
        var scale = transform.LossyScale;
        var worldRadius = radius * MaxAbs(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, height * 0.5f * MathF.Abs(scale.Y) - worldRadius);
        var worldCenter = transform.TransformPoint(center);
        var axis = transform.Up * halfSegment;
        return ColliderShape.Round(worldCenter - axis, worldCenter + axis, worldRadius);
    }
}
