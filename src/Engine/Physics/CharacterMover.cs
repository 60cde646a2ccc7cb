using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>
/// A character's physics capsule. <see cref="Move"/> displaces it at once, sliding along solid
/// (non-trigger) colliders and standing on the ground plane or on top of boxes. It is itself a solid
/// collider, so triggers see it and other movers bump into it. The capsule stands on the object's
/// origin; <see cref="Collider.Center"/> offsets it from there.
/// </summary>
public sealed class CharacterMover : Collider
{
    internal float _radius = 0.5f;
    internal float _height = 2f;
    internal bool _useGravity;

    private Vector3 _velocity;
    private float _fallSpeed;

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

    /// <summary>When set, the physics world makes the capsule fall with its gravity each physics step while not grounded.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>True when the last move ended standing on the ground plane or on a solid surface.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move's actual displacement over the step's delta time (m/s).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Moves by <paramref name="delta"/> (world units) with collide-and-slide; returns the displacement made.</summary>
    public Vector3 Move(Vector3 delta)
    {
        var before = Transform.Position;
        IsGrounded = Runtime.Physics.MoveCharacter(this, delta);
        var moved = Transform.Position - before;
        var dt = Time.DeltaTime;
        _velocity = dt > 0f ? moved / dt : Vector3.Zero;
        return moved;
    }

    internal void ApplyGravity(Vector3 gravity, float deltaTime)
    {
        if (!_useGravity || !IsActiveAndEnabled)
            return;
        if (IsGrounded)
        {
            _fallSpeed = 0f;
            // Keep touching the floor so that walking off an edge is noticed.
            IsGrounded = Runtime.Physics.MoveCharacter(this, new Vector3(0f, -0.01f, 0f));
            return;
        }
        _fallSpeed += gravity.Y * deltaTime;
        IsGrounded = Runtime.Physics.MoveCharacter(this, new Vector3(0f, _fallSpeed * deltaTime, 0f));
        if (IsGrounded)
            _fallSpeed = 0f;
    }

    internal override ColliderShape ComputeShape() => Capsule(Transform, _center + new Vector3(0f, _height * 0.5f, 0f), _radius, _height);
}
