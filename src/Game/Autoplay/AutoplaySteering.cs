using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Walks the character to a point the way a thumb on a stick would: plans a path over the walkable
/// area, pushes the stick toward its next corner, and re-plans when the goal moves or the character
/// stops making way; after repeated stalls it sidesteps for a moment.
/// </summary>
public sealed class AutoplaySteering
{
    private const float CORNER_REACHED = 0.35f;
    private const float REPLAN_MOVE = 0.5f;
    private const float REPLAN_SECONDS = 2f;
    private const float STUCK_CHECK_SECONDS = 1f;
    private const float STUCK_DISTANCE = 0.2f;
    private const float SIDESTEP_SECONDS = 0.6f;

    private readonly Runtime _runtime;
    private readonly List<Vector3> _corners = [];
    private Vector3 _plannedGoal = new(float.NaN);
    private int _corner;
    private float _plannedAt = float.NegativeInfinity;
    private float _checkAt;
    private Vector3 _checkPosition;
    private int _stalls;
    private float _sidestepUntil = float.NegativeInfinity;
    private Vector3 _sidestep;
    private PathStatus _status;
    private Vector3 _lastFrom = new(float.NaN);

    public AutoplaySteering(Runtime runtime) => _runtime = runtime;

    /// <summary>Times the character stopped making way since the last arrival.</summary>
    public int Stalls => _stalls;

    /// <summary>Corners of the current plan, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>
    /// The stick deflection (+Y up the screen) that walks from <paramref name="from"/> toward
    /// <paramref name="goal"/>; zero once within <paramref name="arriveRadius"/>, or at the nearest
    /// reachable point when the goal itself cannot be reached.
    /// </summary>
    public Vector2 Steer(Vector3 from, Vector3 goal, float arriveRadius, out bool arrived)
    {
        var now = (float)_runtime.Time.Time;
        // The stick moves the character a frame late: the step just seen is roughly the one still to come.
        var moved = float.IsNaN(_lastFrom.X) ? 0f : Distance(from, _lastFrom);
        _lastFrom = from;
        arrived = Distance(from, goal) <= arriveRadius;
        if (arrived)
        {
            Reset();
            return Vector2.Zero;
        }
        if (float.IsNaN(_plannedGoal.X) || Distance(_plannedGoal, goal) > REPLAN_MOVE || now - _plannedAt > REPLAN_SECONDS)
            Plan(from, goal, now);
        if (now >= _checkAt)
        {
            if (Distance(from, _checkPosition) < STUCK_DISTANCE)
            {
                _stalls++;
                Plan(from, goal, now);
                if (_stalls >= 2)
                {
                    var toward = Direction(from, _corner < _corners.Count ? _corners[_corner] : goal);
                    var side = _stalls % 2 == 0 ? 1f : -1f;
                    _sidestep = new Vector3(-toward.Z * side, 0f, toward.X * side);
                    _sidestepUntil = now + SIDESTEP_SECONDS;
                }
            }
            _checkPosition = from;
            _checkAt = now + STUCK_CHECK_SECONDS;
        }
        if (now < _sidestepUntil)
            return ToStick(_sidestep);

        while (_corner < _corners.Count - 1 && Distance(from, _corners[_corner]) <= CORNER_REACHED)
            _corner++;
        var aim = _corner < _corners.Count ? _corners[_corner] : goal;
        // The end of a partial path is as near as one can get: standing there counts as having arrived.
        if (_status == PathStatus.Partial && _corner >= _corners.Count - 1 && Distance(from, aim) <= CORNER_REACHED)
        {
            arrived = true;
            return Vector2.Zero;
        }
        var direction = Direction(from, aim);
        // Ease off on the last metre, so the character stops on its mark rather than running past it.
        var left = Distance(from, goal);
        // On long frames (a fast clock) that late step alone reaches the mark; pushing on would overshoot it every time.
        if (_corner >= _corners.Count - 1 && left <= arriveRadius + moved)
            return Vector2.Zero;
        var strength = _corner >= _corners.Count - 1 ? Math.Clamp(left / 0.8f, 0.35f, 1f) : 1f;
        return ToStick(direction) * strength;
    }

    /// <summary>Forgets the plan, so the next walk starts afresh.</summary>
    public void Reset()
    {
        _corners.Clear();
        _plannedGoal = new Vector3(float.NaN);
        _stalls = 0;
        _sidestepUntil = float.NegativeInfinity;
        _checkAt = (float)_runtime.Time.Time + STUCK_CHECK_SECONDS;
        _checkPosition = new Vector3(float.NaN);
    }

    private void Plan(Vector3 from, Vector3 goal, float now)
    {
        _status = _runtime.Navigation.CalculatePath(from, goal, _corners);
        if (_status == PathStatus.Invalid || _corners.Count == 0)
        {
            _corners.Clear();
            _corners.Add(from);
            _corners.Add(goal);
        }
        _corner = Math.Min(1, _corners.Count - 1);
        _plannedGoal = goal;
        _plannedAt = now;
    }

    /// <summary>Turns a ground direction into the stick deflection that gives it under the current view.</summary>
    private static Vector2 ToStick(Vector3 world)
    {
        var yaw = MainCamera.CameraTransform is { } camera ? CameraYaw(camera) : 0f;
        var local = Vector3.Transform(world, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathX.Deg2Rad));
        var stick = new Vector2(local.X, local.Z);
        return stick.LengthSquared() > 1e-8f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    // The same turn the stick reader applies: the camera's heading about the vertical axis.
    private static float CameraYaw(Transform camera)
    {
        var forward = camera.Forward;
        var heading = MathX.Horizontal(forward).LengthSquared() > 1e-6f ? forward : camera.Up;
        return MathF.Atan2(heading.X, heading.Z) * MathX.Rad2Deg;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = AutoplaySight.Flat(to - from);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(AutoplaySight.Flat(a), AutoplaySight.Flat(b));
}
