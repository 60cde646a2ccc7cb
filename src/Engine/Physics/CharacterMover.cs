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
    internal float _cornerAssist;

    private Vector3 _velocity;
    private float _fallSpeed;
    private ColliderShape _shape;
    private Vector3 _shapePosition;
    private Quaternion _shapeRotation;
    private bool _hasShape;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            _hasShape = false;
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            _hasShape = false;
        }
    }

    /// <summary>When set, the physics world makes the capsule fall with its gravity each physics step while not grounded.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>
    /// Metres of a box's side, in from a vertical edge, within which a mover walking nearly head-on
    /// into it is stepped sideways round that edge (corners and doorways); 0 leaves plain sliding.
    /// </summary>
    public float CornerAssist
    {
        get => _cornerAssist;
        set => _cornerAssist = MathF.Max(0f, value);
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
            // Walking off an edge ends the grounded state; the fall starts on the next step.
            IsGrounded = Runtime.Physics.ProbeGround(this);
            return;
        }
        _fallSpeed += gravity.Y * deltaTime;
        IsGrounded = Runtime.Physics.MoveCharacter(this, new Vector3(0f, _fallSpeed * deltaTime, 0f));
        if (IsGrounded)
            _fallSpeed = 0f;
    }

    /// <summary>The world shape, worked out again only after the object moved or turned (movers query each other often).</summary>
    internal ColliderShape CurrentShape()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (!_hasShape || position != _shapePosition || rotation != _shapeRotation)
        {
            _shape = ComputeShape();
            _shapePosition = position;
            _shapeRotation = rotation;
            _hasShape = true;
        }
        return _shape;
    }

    /// <summary>Drops the remembered shape (scale or centre may have changed).</summary>
    internal void ForgetShape() => _hasShape = false;

    internal override Vector3 Measures => new(_radius, _height, 0f);

    internal override ColliderShape ComputeShape() => Capsule(Transform, _center + new Vector3(0f, _height * 0.5f, 0f), _radius, _height);
}
