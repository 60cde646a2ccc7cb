using System.Numerics;

namespace SpaArcade.Engine.Mathematics;

/// <summary>
/// A chain of cubic Bézier segments. Built through points (smooth handles worked out Catmull-Rom
/// style) or from explicit control points (anchor, handle, handle, anchor, handle, handle, anchor...).
/// Distances are arc lengths from the start, measured on a fine sample table; queries clamp them to
/// the ends.
/// </summary>
public sealed class BezierPath
{
    private const int SAMPLES_PER_SEGMENT = 64;

    private readonly Vector3[] _controls;
    private readonly float[] _lengths;

    private BezierPath(Vector3[] controls)
    {
        _controls = controls;
        var samples = SegmentCount * SAMPLES_PER_SEGMENT;
        _lengths = new float[samples + 1];
        var previous = Evaluate(0, 0f);
        for (var i = 1; i <= samples; i++)
        {
            var point = Evaluate((i - 1) / SAMPLES_PER_SEGMENT, (float)(((i - 1) % SAMPLES_PER_SEGMENT) + 1) / SAMPLES_PER_SEGMENT);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public int SegmentCount => (_controls.Length - 1) / 3;

    public float Length => _lengths[^1];

    /// <summary>A smooth path passing through every point (at least two).</summary>
    public static BezierPath Through(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        var controls = new Vector3[(points.Count - 1) * 3 + 1];
        for (var i = 0; i < points.Count - 1; i++)
        {
            var before = points[Math.Max(i - 1, 0)];
            var after = points[Math.Min(i + 2, points.Count - 1)];
            controls[i * 3] = points[i];
            controls[i * 3 + 1] = points[i] + (points[i + 1] - before) / 6f;
            controls[i * 3 + 2] = points[i + 1] - (after - points[i]) / 6f;
        }
        controls[^1] = points[^1];
        return new BezierPath(controls);
    }

    /// <summary>A path from explicit control points: 3n + 1 of them for n segments.</summary>
    public static BezierPath FromControlPoints(IReadOnlyList<Vector3> controls)
    {
        if (controls.Count < 4 || (controls.Count - 1) % 3 != 0)
            throw new ArgumentException("Control points come as 3n + 1 (anchor, handle, handle, anchor, ...).", nameof(controls));
        return new BezierPath([.. controls]);
    }

    /// <summary>The point <paramref name="distance"/> metres along the path.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        Locate(distance, out var segment, out var t);
        return Evaluate(segment, t);
    }

    /// <summary>The unit tangent <paramref name="distance"/> metres along the path.</summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        Locate(distance, out var segment, out var t);
        var d = Derivative(segment, t);
        if (d.LengthSquared() < 1e-12f)
        {
            // Handle on its anchor: look a little further along.
            d = Evaluate(segment, Math.Min(t + 0.01f, 1f)) - Evaluate(segment, Math.Max(t - 0.01f, 0f));
        }
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 point)
    {
        var bestDistance = 0f;
        var best = float.MaxValue;
        var previous = Evaluate(0, 0f);
        for (var i = 1; i < _lengths.Length; i++)
        {
            var current = Evaluate((i - 1) / SAMPLES_PER_SEGMENT, (float)(((i - 1) % SAMPLES_PER_SEGMENT) + 1) / SAMPLES_PER_SEGMENT);
            var chord = current - previous;
            var chordSquared = chord.LengthSquared();
            var f = chordSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - previous, chord) / chordSquared, 0f, 1f);
            var d = Vector3.DistanceSquared(point, previous + chord * f);
            if (d < best)
            {
                best = d;
                bestDistance = _lengths[i - 1] + (_lengths[i] - _lengths[i - 1]) * f;
            }
            previous = current;
        }
        return bestDistance;
    }

    private void Locate(float distance, out int segment, out float t)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var index = Array.BinarySearch(_lengths, distance);
        if (index < 0)
            index = ~index - 1;
        index = Math.Clamp(index, 0, _lengths.Length - 2);
        var span = _lengths[index + 1] - _lengths[index];
        var f = span > 0f ? (distance - _lengths[index]) / span : 0f;
        segment = index / SAMPLES_PER_SEGMENT;
        t = ((index % SAMPLES_PER_SEGMENT) + f) / SAMPLES_PER_SEGMENT;
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p0 = _controls[segment * 3];
        var p1 = _controls[segment * 3 + 1];
        var p2 = _controls[segment * 3 + 2];
        var p3 = _controls[segment * 3 + 3];
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private Vector3 Derivative(int segment, float t)
    {
        var p0 = _controls[segment * 3];
        var p1 = _controls[segment * 3 + 1];
        var p2 = _controls[segment * 3 + 2];
        var p3 = _controls[segment * 3 + 3];
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }
}
