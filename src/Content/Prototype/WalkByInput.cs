using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Prototype;

/// <summary>
/// Walks its object over the floor in the direction of <see cref="MoveInput"/> (the on-screen
/// joystick, the keys, the gamepad), relative to the main camera's heading, and turns it to face
/// where it goes. A <see cref="CharacterPose"/> on the object is told the speed.
/// </summary>
public sealed class WalkByInput : Component
{
    internal float _speed = 4f;
    internal float _turnSpeed = 720f;

    /// <summary>Half extents of the walkable rectangle around the world origin (X, Z).</summary>
    internal Vector2 _bounds = new(7.3f, 5.3f);

    /// <summary>The stick to read; when unset, the runtime's last active joystick.</summary>
    internal OnScreenJoystick? _joystick;

    private MoveInput? _move;
    private CharacterPose? _pose;

    /// <summary>Direction of this frame in world space (length 0 to 1).</summary>
    public Vector3 Heading { get; private set; }

    protected override void OnCreated()
    {
        _move = new MoveInput(Runtime.Input, _joystick);
        _pose = GetComponent<CharacterPose>();
    }

    protected override void OnFrame()
    {
        _move!.Joystick = _joystick.Exists() ? _joystick : Runtime.Ui.Joystick;
        Heading = ToWorld(_move.Direction);
        if (_pose.Exists())
            _pose!.Speed = Heading.Length() * _speed;
        if (Heading == Vector3.Zero)
            return;
        var position = Transform.Position + Heading * (_speed * Time.DeltaTime);
        position.X = Math.Clamp(position.X, -_bounds.X, _bounds.X);
        position.Z = Math.Clamp(position.Z, -_bounds.Y, _bounds.Y);
        Transform.Position = position;
        var facing = MathX.LookRotation(Heading, Vector3.UnitY);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, facing, _turnSpeed * Time.DeltaTime);
    }

    private static Vector3 ToWorld(Vector2 direction)
    {
        if (direction == Vector2.Zero)
            return Vector3.Zero;
        var forward = Vector3.UnitZ;
        if (Camera.Main is { } camera)
        {
            var flat = MathX.Horizontal(camera.Transform.Forward);
            if (flat.LengthSquared() > 1e-6f)
                forward = Vector3.Normalize(flat);
        }
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return right * direction.X + forward * direction.Y;
    }
}
