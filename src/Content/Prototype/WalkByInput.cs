using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Prototype;

/// <summary>
/// Walks its object over the floor in the direction of the keyboard, the drag stick or the gamepad,
/// relative to the main camera's heading, and turns it to face where it goes.
/// </summary>
public sealed class WalkByInput : Component
{
    internal float _speed = 4f;
    internal float _turnSpeed = 720f;

    /// <summary>Half extents of the walkable rectangle around the world origin (X, Z).</summary>
    internal Vector2 _bounds = new(7.3f, 5.3f);

    private Transform? _camera;

    public DragStick Stick { get; } = new();

    /// <summary>Direction of this frame in world space (length 0 to 1).</summary>
    public Vector3 Heading { get; private set; }

    protected internal override void OnFrame()
    {
        var input = Runtime.Input;
        Stick.Update(input);
        var direction = input.KeyboardDirection;
        if (input.HasGamepad && input.GamepadStick.LengthSquared() > direction.LengthSquared())
            direction = input.GamepadStick;
        if (Stick.IsHeld && Stick.Direction != Vector2.Zero)
            direction = Stick.Direction;
        if (direction.LengthSquared() > 1f)
            direction = Vector2.Normalize(direction);

        Heading = ToWorld(direction);
        if (Heading == Vector3.Zero)
            return;
        var position = Transform.Position + Heading * (_speed * Time.DeltaTime);
        position.X = Math.Clamp(position.X, -_bounds.X, _bounds.X);
        position.Z = Math.Clamp(position.Z, -_bounds.Y, _bounds.Y);
        Transform.Position = position;
        var facing = MathX.LookRotation(Heading, Vector3.UnitY);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, facing, _turnSpeed * Time.DeltaTime);
    }

    private Vector3 ToWorld(Vector2 direction)
    {
        if (direction == Vector2.Zero)
            return Vector3.Zero;
        var forward = Vector3.UnitZ;
        if (!_camera.Exists())
            _camera = Runtime.Find("Main Camera")?.Transform;
        if (_camera.Exists())
        {
            var flat = MathX.Horizontal(_camera.Forward);
            if (flat.LengthSquared() > 1e-6f)
                forward = Vector3.Normalize(flat);
        }
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return right * direction.X + forward * direction.Y;
    }
}
