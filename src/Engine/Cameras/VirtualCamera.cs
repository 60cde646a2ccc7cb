using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Cameras;

/// <summary>
/// A view the camera brain can take. Switched by activation: among the active ones the highest
/// <see cref="CameraPriority"/> is live, ties going to the one activated most recently. With a follow target
/// it sits at the target's position plus <see cref="FollowOffset"/> (world axes), otherwise where its
/// object is (direct placement); with a look-at target it aims at the target's position plus
/// <see cref="TrackedObjectOffset"/>, otherwise along its object's forward.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal int _priority = 10;
    internal Transform? _follow;
    internal Transform? _lookAt;
    internal Vector3 _followOffset = new(0f, 10f, -10f);
    internal Vector3 _trackedObjectOffset;
    internal float _fieldOfView = 60f;

    private long _activatedAt;

    /// <summary>Higher wins among active virtual cameras. (Not the start-up <see cref="Component.Priority"/>.)</summary>
    public int CameraPriority
    {
        get => _priority;
        set => _priority = value;
    }

    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    public Vector3 TrackedObjectOffset
    {
        get => _trackedObjectOffset;
        set => _trackedObjectOffset = value;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The active virtual camera that wins: highest priority, then the latest activated.</summary>
    public static VirtualCamera? FindLive()
    {
        VirtualCamera? best = null;
        foreach (var camera in ClassState.Get<ActiveCameras>().List)
        {
            if (best is null || camera._priority > best._priority
                || (camera._priority == best._priority && camera._activatedAt > best._activatedAt))
                best = camera;
        }
        return best;
    }

    /// <summary>Puts the camera at a pose at once (for one without follow and look-at targets).</summary>
    public void ForceCameraPosition(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    /// <summary>Works out the pose from the targets and moves this object there.</summary>
    public CameraPose UpdatePose()
    {
        var position = _follow.Exists() ? _follow.Position + _followOffset : Transform.Position;
        var rotation = Transform.Rotation;
        if (_lookAt.Exists())
        {
            var direction = _lookAt.Position + _trackedObjectOffset - position;
            if (direction.LengthSquared() > 1e-10f)
                rotation = MathX.LookRotation(direction, Vector3.UnitY);
        }
        Transform.SetPositionAndRotation(position, rotation);
        return new CameraPose(position, rotation, _fieldOfView);
    }

    protected override void OnActivated()
    {
        var active = Runtime.State.Get<ActiveCameras>();
        _activatedAt = ++active.Activations;
        active.List.Add(this);
    }

    protected override void OnDeactivated() => Runtime.State.Get<ActiveCameras>().List.Remove(this);

    private sealed class ActiveCameras
    {
        public readonly List<VirtualCamera> List = [];
        public long Activations;
    }
}
