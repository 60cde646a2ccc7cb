using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

/// <summary>Base of the collision shapes. A trigger reports overlaps instead of blocking movement.</summary>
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

    /// <summary>True when the shape overlaps the sphere.</summary>
    public abstract bool OverlapsSphere(Vector3 center, float radius);

    protected internal override void OnActivated() => Runtime.Physics.Add(this);

    protected internal override void OnDeactivated() => Runtime.Physics.Remove(this);
}
