using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>
/// Walks a direction mover forward along a curve to a desired distance. It never walks back: a
/// desired distance behind the current one counts as reached at once.
/// </summary>
public sealed class BezierPathFollower : Component
{
    private const float MIN_DISTANCE = 0.00001f;

    /// <summary>The mover driven; the one on this object when unset.</summary>
    internal CharacterControllerDirection? _controller;

    private float _currentDistanceOnPath;
    private float _desiredDistanceOnPath;
    private bool _hasReachedDesiredDistance = true;
    private BezierPath? _path;
    private Transform? _pathSpace;

    /// <summary>Called each time the desired distance is reached.</summary>
    public event Action? DestinationReached;

    public float CurrentDistanceOnPath => _currentDistanceOnPath;

    public float DesiredDistanceOnPath => _desiredDistanceOnPath;

    public bool HasReachedDesiredDistance => _hasReachedDesiredDistance;

    /// <summary>Follows <paramref name="path"/> (in the local space of <paramref name="space"/>, world when null), starting at the point nearest to the follower.</summary>
    public void SetPath(BezierPath path, Transform? space = null)
    {
        _path = path;
        _pathSpace = space;
        var local = space.Exists() ? space.InverseTransformPoint(Transform.Position) : Transform.Position;
        _currentDistanceOnPath = path.GetClosestDistanceAlongPath(local);
    }

    /// <summary>Sets where along the path to walk to.</summary>
    public void SetDesiredDistance(float distance)
    {
        _desiredDistanceOnPath = distance;
        _hasReachedDesiredDistance = _currentDistanceOnPath == distance;
    }

    protected override void OnCreated() => _controller ??= GetComponent<CharacterControllerDirection>();

    protected override void OnFrame()
    {
        if (_hasReachedDesiredDistance || _path is null || !_controller.Exists())
            return;
        _currentDistanceOnPath += Time.DeltaTime * _controller.CurrentMoveSpeed;
        if (_currentDistanceOnPath >= _desiredDistanceOnPath)
            _currentDistanceOnPath = _desiredDistanceOnPath;

        var target = _path.GetPointAtDistance(_currentDistanceOnPath);
        if (_pathSpace.Exists())
            target = _pathSpace.TransformPoint(target);
        var own = MathX.Horizontal(Transform.Position);
        target = MathX.Horizontal(target);

        _hasReachedDesiredDistance = _currentDistanceOnPath >= _desiredDistanceOnPath;
        if (_hasReachedDesiredDistance)
        {
            DestinationReached?.Invoke();
            _controller.MoveIntensity = 0f;
            return;
        }
        var offset = target - own;
        var length = offset.Length();
        _controller.MoveDirection = length < MIN_DISTANCE ? Vector3.Zero : offset / length;
        _controller.MoveIntensity = 1f;
    }
}
