using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable area to a destination. <see cref="SetDestination"/> makes the
/// path pending; the agent plans in its next frame step, then follows the corners at up to
/// <see cref="Speed"/> (changing speed by <see cref="Acceleration"/>), braking toward the end, and
/// keeps clear of other agents. On arrival (remaining distance within the stopping distance) it
/// drops its path and stands still with a zero velocity. Heights are left alone: agents move in XZ.
/// </summary>
public sealed class NavAgent : Component
{
    private const float LOOK_AHEAD_SECONDS = 0.6f;
    private const float MIN_BRAKING_SPEED = 0.5f;

    // Walkers jammed against each other (a crowd meeting in a doorway) give up keeping clear for a moment and slip through.
    // Jostling moves them back and forth every frame, so the jam is judged by the ground gained over a while.
    private const float JAM_SECONDS = 1.5f;
    private const float SLIP_SECONDS = 1f;
    private const float JAM_PROGRESS_METRES = 0.3f;

    internal float _speed = 3.5f;
    internal float _acceleration = 8f;
    internal float _angularSpeed = 120f;
    internal float _stoppingDistance;
    internal float _radius = 0.4f;
    internal bool _updateRotation = true;
    internal bool _autoBraking = true;
    internal bool _avoidedByOthers = true;

    private readonly List<Vector3> _corners = new(16);
    private int _cornerIndex;
    private Vector3 _destination;
    private Vector3 _velocity;
    private float _currentSpeed;
    private float _remainingDistance;
    private int _planVersion;
    private float _jammed;
    private float _slipping;
    private float _closestRemaining = float.MaxValue;

    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0f, value);
    }

    /// <summary>Turn rate while walking, degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = value;
    }

    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>Radius kept clear of other agents.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>Whether the agent turns its object toward its velocity.</summary>
    public bool UpdateRotation
    {
        get => _updateRotation;
        set => _updateRotation = value;
    }

    public bool AutoBraking
    {
        get => _autoBraking;
        set => _autoBraking = value;
    }

    /// <summary>Whether other agents keep clear of this one; a pet or a guide that must never hold anyone up sets it off.</summary>
    public bool AvoidedByOthers
    {
        get => _avoidedByOthers;
        set => _avoidedByOthers = value;
    }

    public Vector3 Destination => _destination;

    /// <summary>A destination was set and the path is not planned yet.</summary>
    public bool PathPending { get; private set; }

    /// <summary>The agent has a path it is following (cleared on arrival).</summary>
    public bool HasPath { get; private set; }

    public PathStatus PathStatus { get; private set; } = PathStatus.Complete;

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Length of the rest of the path (m); the last known value while a path is pending.</summary>
    public float RemainingDistance => _remainingDistance;

    /// <summary>This frame's displacement over the frame time (m/s, horizontal).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The corners of the current path, the agent's start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sends the agent to <paramref name="destination"/>; the path is planned in the agent's next frame step.</summary>
    public bool SetDestination(Vector3 destination)
    {
        _destination = destination;
        PathPending = true;
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        PathPending = false;
        HasPath = false;
        _corners.Clear();
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>Places the agent at <paramref name="position"/> at once, dropping its path; false off the walkable area.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        _remainingDistance = 0f;
        return SceneObject.Runtime is not { } runtime || runtime.Navigation.IsWalkable(position);
    }

    /// <summary>
    /// Moves the agent <paramref name="metres"/> along its path at once (no further than its end),
    /// keeping the rest of the path: a last resort for an agent held for good. False without a path.
    /// </summary>
    public bool SkipAhead(float metres)
    {
        if (!HasPath || PathPending || _corners.Count < 2)
            return false;
        var position = Transform.Position;
        var next = Advance(position, MathF.Max(0f, MathF.Min(metres, PathLength(position))));
        next.Y = position.Y;
        Transform.Position = next;
        _remainingDistance = PathLength(next);
        _closestRemaining = _remainingDistance;
        _jammed = 0f;
        return true;
    }

    /// <summary>Back to a new agent's state standing at <paramref name="position"/>: no path, not stopped, not jammed (an agent a pool hands out again).</summary>
    public void ResetAt(Vector3 position)
    {
        Warp(position);
        _destination = default;
        _cornerIndex = 0;
        _planVersion = 0;
        _jammed = 0f;
        _slipping = 0f;
        _closestRemaining = float.MaxValue;
        PathStatus = PathStatus.Complete;
        IsStopped = false;
    }

    protected override void OnActivated() => Runtime.Navigation.Register(this);

    protected override void OnDeactivated()
    {
        Runtime.Navigation.Unregister(this);
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    protected override void OnFrame()
    {
        var navigation = Runtime.Navigation;
        navigation.EnsureBaked();
        if (PathPending || (HasPath && _planVersion != navigation.Version))
            Plan(navigation);
        var dt = Time.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            if (IsStopped)
                _currentSpeed = 0f;
            return;
        }
        var position = Transform.Position;
        SkipVisibleCorners(navigation, position);
        var remaining = PathLength(position);
        if (remaining <= _stoppingDistance + 1e-4f)
        {
            Arrive(remaining);
            return;
        }

        var left = remaining - _stoppingDistance;
        var desired = _speed;
        if (_autoBraking && _acceleration > 0f)
            desired = MathF.Min(desired, MathF.Max(MathF.Sqrt(2f * _acceleration * left), MIN_BRAKING_SPEED));
        _currentSpeed = _acceleration > 0f ? MathX.MoveTowards(_currentSpeed, desired, _acceleration * dt) : desired;
        var travel = MathF.Min(_currentSpeed * dt, left);
        var next = Advance(position, travel);
        var heading = next - position;
        heading.Y = 0f;

        var blockedAtEnd = false;
        var avoid = _slipping > 0f ? Vector3.Zero : Avoidance(position, heading, ref blockedAtEnd);
        var target = next + avoid;
        if (avoid != Vector3.Zero && !navigation.IsWalkable(target))
        {
            // A wall on the passing side: pass on the other side rather than walk into the other agent.
            var along = heading.LengthSquared() > 1e-10f ? Vector3.Normalize(heading) : Vector3.Zero;
            var mirrored = 2f * Vector3.Dot(avoid, along) * along - avoid;
            target = navigation.IsWalkable(next + mirrored) ? next + mirrored : next;
        }
        target.Y = position.Y;
        Transform.Position = target;
        _velocity = new Vector3(target.X - position.X, 0f, target.Z - position.Z) / dt;
        NoteJam(PathLength(target), travel, dt);

        if (_updateRotation && _velocity.LengthSquared() > 1e-6f)
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(_velocity, Vector3.UnitY), _angularSpeed * dt);

        _remainingDistance = PathLength(target);
        if (_remainingDistance <= _stoppingDistance + 1e-4f || blockedAtEnd)
            Arrive(_remainingDistance);
    }

    /// <summary>
    /// Counts the time the agent gains no ground along its path while it means to walk; past a while
    /// it slips through the others.
    /// </summary>
    private void NoteJam(float remaining, float travel, float dt)
    {
        if (_slipping > 0f)
        {
            _slipping -= dt;
            _closestRemaining = remaining;
            return;
        }
        if (remaining < _closestRemaining - JAM_PROGRESS_METRES || travel <= 1e-5f)
        {
            _closestRemaining = remaining;
            _jammed = 0f;
            return;
        }
        _jammed += dt;
        if (_jammed < JAM_SECONDS)
            return;
        _jammed = 0f;
        _slipping = SLIP_SECONDS;
    }

    /// <summary>
    /// Pushed off its line (by a crowd round a corner), an agent need not reach the corner itself:
    /// it heads for the next one as soon as that is in straight sight. Others standing on a corner
    /// would otherwise hold everyone bound round it.
    /// </summary>
    private void SkipVisibleCorners(NavigationWorld navigation, Vector3 position)
    {
        while (_cornerIndex < _corners.Count - 1
            && Flat(_corners[_cornerIndex] - position) < _radius * 3f
            && navigation.Raycast(position, _corners[_cornerIndex + 1]))
            _cornerIndex++;
    }

    private void Plan(NavigationWorld navigation)
    {
        var position = Transform.Position;
        PathStatus = navigation.CalculatePath(position, _destination, _corners);
        PathPending = false;
        _planVersion = navigation.Version;
        _cornerIndex = 1;
        _closestRemaining = float.MaxValue;
        HasPath = PathStatus != PathStatus.Invalid && _corners.Count >= 2;
        _remainingDistance = HasPath ? PathLength(position) : 0f;
    }

    private void Arrive(float remaining)
    {
        _remainingDistance = MathF.Min(remaining, _stoppingDistance);
        HasPath = false;
        _corners.Clear();
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>Horizontal length from <paramref name="position"/> through the corners still ahead.</summary>
    private float PathLength(Vector3 position)
    {
        var length = 0f;
        var from = position;
        for (var i = _cornerIndex; i < _corners.Count; i++)
        {
            length += Flat(_corners[i] - from);
            from = _corners[i];
        }
        return length;
    }

    /// <summary>Moves <paramref name="travel"/> metres along the corners, passing those reached.</summary>
    private Vector3 Advance(Vector3 position, float travel)
    {
        var at = position;
        while (_cornerIndex < _corners.Count)
        {
            var corner = _corners[_cornerIndex];
            corner.Y = at.Y;
            var distance = Flat(corner - at);
            if (distance > travel)
                return at + (corner - at) * (travel / distance);
            travel -= distance;
            at = corner;
            if (_cornerIndex == _corners.Count - 1)
                return at;
            _cornerIndex++;
        }
        return at;
    }

    /// <summary>
    /// Keeps clear of other agents: overlaps are pushed apart (a walker yields fully to one standing
    /// still), and an agent heading at another steers to its own right, so two meeting head-on pass.
    /// Sets <paramref name="blockedAtEnd"/> when an agent standing there or bound there too occupies the end of the path.
    /// </summary>
    private Vector3 Avoidance(Vector3 position, Vector3 heading, ref bool blockedAtEnd)
    {
        var agents = Runtime.Navigation.Agents;
        var push = Vector3.Zero;
        var step = Flat(heading);
        var forward = step > 1e-6f ? heading / step : Vector3.Zero;
        var lookAhead = _speed * LOOK_AHEAD_SECONDS;
        var end = _corners[^1];
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other.IsDestroyed || !other._avoidedByOthers)
                continue;
            var otherPosition = other.Transform.Position;
            var away = new Vector3(position.X - otherPosition.X, 0f, position.Z - otherPosition.Z);
            var distance = away.Length();
            var minimum = _radius + other._radius;
            if (distance >= minimum + lookAhead)
                continue;
            var otherStanding = !other.HasPath || other.IsStopped;
            // Walkers bound for the same spot would push each other round it for ever: the spot is taken either way.
            var occupiesEnd = otherStanding || Flat(other._destination - end) < minimum;
            if (occupiesEnd && Flat(end - otherPosition) < minimum && Flat(end - position) < minimum + 0.05f + _stoppingDistance)
                blockedAtEnd = true;
            if (distance < minimum)
            {
                var direction = distance > 1e-5f ? away / distance : TieBreak(other);
                push += direction * ((minimum - distance) * (otherStanding ? 1f : 0.5f));
                continue;
            }
            if (forward == Vector3.Zero)
                continue;
            var toOther = -away;
            var ahead = Vector3.Dot(toOther, forward);
            if (ahead <= 0f)
                continue;
            var lateral = toOther - forward * ahead;
            if (lateral.Length() >= minimum)
                continue;
            var closeness = 1f - (distance - minimum) / lookAhead;
            var right = new Vector3(forward.Z, 0f, -forward.X);
            push += right * (step * closeness);
        }
        return push;
    }

    private Vector3 TieBreak(NavAgent other)
    {
        // Exactly on top of each other: part along a fixed axis, opposite ways for the two agents.
        var first = Runtime.Navigation.Agents is var list && IndexOf(list, this) < IndexOf(list, other);
        return first ? Vector3.UnitX : -Vector3.UnitX;
    }

    private static int IndexOf(IReadOnlyList<NavAgent> agents, NavAgent agent)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            if (agents[i] == agent)
                return i;
        }
        return -1;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
