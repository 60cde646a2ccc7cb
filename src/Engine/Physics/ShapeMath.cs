/*
 * Answers the geometric questions behind the physics queries for two kinds of shape: oriented
 * boxes, and round shapes made of a core segment A–B with a radius, which is a sphere when A and B
 * coincide. Round tests reduce to a distance between cores compared with the radii; box against
 * box uses separating axes, and rays are solved per kind. Overlap and penetration tests discard
 * pairs by their bounds before doing the exact work. Nothing is stored between calls, so results
 * depend on the arguments alone.
 */
using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>Overlap, distance and ray tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others: against a squared
    /// length it means about 0.001 units, against a length 0.000001. Changing it moves both kinds
    /// of threshold.
    /// </summary>
    private const float EPSILON = 1e-6f;

    /// <summary>
    /// Touching counts as overlap, in the round tests through &lt;= and in the box test because
    /// only a strict gap separates.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b))
            return false;
        if (a.IsBox && b.IsBox)
            return BoxesOverlap(a, b);
        if (a.IsBox)
            return SegmentBoxDistanceSquared(b.A, b.B, a, out _, out _) <= b.Radius * b.Radius;
        if (b.IsBox)
            return SegmentBoxDistanceSquared(a.A, a.B, b, out _, out _) <= a.Radius * a.Radius;
        // Two round shapes meet when their cores are no further apart than both radii together;
        // squaring the sum avoids a square root.
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
    }

    /// <summary>
    /// How far and which way to push round shape <paramref name="round"/> out of <paramref name="other"/>;
    /// false when they do not overlap.
    /// </summary>
    public static bool Penetration(in ColliderShape round, in ColliderShape other, out Vector3 normal, out float depth)
    {
        // The normal points from other towards round, so moving round by normal * depth separates
        // them. Exact contact returns true with depth 0.
        normal = default;
        depth = 0f;
        if (!round.BoundsOverlap(other))
            return false;
        Vector3 onRound;
        Vector3 onOther;
        float radius;
        if (other.IsBox)
        {
            var d2 = SegmentBoxDistanceSquared(round.A, round.B, other, out onRound, out onOther);
            radius = round.Radius;
            if (d2 > radius * radius)
                return false;
            // With the core touching or inside the box the two closest points coincide, and
            // dividing by their distance below would give no usable direction.
            if (d2 < EPSILON * EPSILON)
            {
                // The core is inside the box: leave through the nearest face.
                var local = other.ToLocal(onRound);
                var h = other.HalfExtents;
                // Distance from the core point to the nearer face on each axis. With half extents
                // (1, 1, 1), local (0.9, 0, 0) and radius 0.5 the gaps are (0.1, 1, 1), so the
                // push is along +X with depth 0.1 + 0.5 = 0.6. Equal gaps prefer X, then Y.
                var gaps = h - Vector3.Abs(local);
                Vector3 axisNormal;
                float gap;
                if (gaps.X <= gaps.Y && gaps.X <= gaps.Z) { axisNormal = new Vector3(Sign(local.X), 0, 0); gap = gaps.X; }
                else if (gaps.Y <= gaps.Z) { axisNormal = new Vector3(0, Sign(local.Y), 0); gap = gaps.Y; }
                else { axisNormal = new Vector3(0, 0, Sign(local.Z)); gap = gaps.Z; }
                normal = other.ToWorldDirection(axisNormal);
                depth = gap + radius;
                return true;
            }
            var distance = MathF.Sqrt(d2);
            normal = (onRound - onOther) / distance;
            depth = radius - distance;
            return true;
        }
        radius = round.Radius + other.Radius;
        var s2 = SegmentSegmentDistanceSquared(round.A, round.B, other.A, other.B, out onRound, out onOther);
        if (s2 > radius * radius)
            return false;
        var separation = MathF.Sqrt(s2);
        if (separation < EPSILON)
        {
            // Crossing cores give no direction either, so the push goes sideways along the line
            // between the centres. Centres stacked vertically leave no horizontal offset, and a
            // fixed X direction keeps the normal at unit length.
            var flat = new Vector3(round.Center.X - other.Center.X, 0, round.Center.Z - other.Center.Z);
            normal = flat.LengthSquared() > EPSILON ? Vector3.Normalize(flat) : Vector3.UnitX;
        }
        else
            normal = (onRound - onOther) / separation;
        depth = radius - separation;
        return true;
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b, out Vector3 closest)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // The projection of p, held between the ends; a segment too short to divide by counts as
        // the point a. For a = (0, 0, 0), b = (4, 0, 0), p = (5, 3, 0), t is 1.25 clamped to 1,
        // giving a squared distance of 10.
        var t = lengthSquared < EPSILON ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        closest = a + ab * t;
        return Vector3.DistanceSquared(p, closest);
    }

    /// <summary>
    /// Finds s and t, the positions of the closest points as fractions of each segment. Segments of
    /// almost no length are handled first as points, since a and e are divisors further down.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= EPSILON && e <= EPSILON)
        {
            c1 = p1;
            c2 = p2;
            return Vector3.DistanceSquared(p1, p2);
        }
        if (a <= EPSILON)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= EPSILON)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Near-parallel segments have denom close to 0 and no unique closest pair, so s
                // starts at 0 and the clamping of t corrects it. For (0,0,0)–(4,0,0) against
                // (2,1,0)–(6,1,0), t comes out as -0.5, is set to 0, and s becomes 0.5: the points
                // (2,0,0) and (2,1,0), distance 1.
                s = denom > EPSILON ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the earlier s no longer fits it, so s is solved again for
                // that end of the second segment.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Squared distance between a segment and an oriented box, with the closest points.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in ColliderShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        // Works in the box's own frame, where the closest box point is a plain clamp to the half
        // extents. The returned distance is measured there too, so it relies on ToLocal keeping
        // lengths.
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        // Distance to a convex set along a segment is convex in t: golden-section search finds its minimum.
        float lo = 0f, hi = 1f;
        if (Vector3.DistanceSquared(la, lb) > EPSILON)
        {
            // The golden ratio lets one probe be reused each round, so a round costs a single new
            // distance. After 28 rounds the interval is about 0.0000014 of the segment.
            const float ratio = 0.618034f;
            var x1 = hi - ratio * (hi - lo);
            var x2 = lo + ratio * (hi - lo);
            var f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
            var f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
            for (var i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - ratio * (hi - lo);
                    f1 = LocalDistanceSquared(Vector3.Lerp(la, lb, x1), h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + ratio * (hi - lo);
                    f2 = LocalDistanceSquared(Vector3.Lerp(la, lb, x2), h);
                }
            }
        }
        var t = (lo + hi) * 0.5f;
        // The search closes in on an end without landing on it, so both ends are tested exactly. A
        // tie with the search result keeps the search result.
        var ends = LocalDistanceSquared(la, h) <= LocalDistanceSquared(lb, h) ? 0f : 1f;
        if (LocalDistanceSquared(Vector3.Lerp(la, lb, ends), h) < LocalDistanceSquared(Vector3.Lerp(la, lb, t), h))
            t = ends;
        var local = Vector3.Lerp(la, lb, t);
        var clamped = Vector3.Clamp(local, -h, h);
        onSegment = box.ToWorld(local);
        onBox = box.ToWorld(clamped);
        return Vector3.DistanceSquared(local, clamped);
    }

    /// <summary>
    /// Two boxes are apart exactly when some axis separates their projections; the candidates are
    /// the three face directions of each box and the nine cross products of their edges.
    /// </summary>
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[3 + j]);
                // Near-parallel edges give a cross product of almost zero, which would compare
                // only rounding noise.
                if (cross.LengthSquared() > EPSILON)
                    axes[n++] = cross;
            }
        }
        var d = b.Center - a.Center;
        for (var i = 0; i < n; i++)
        {
            // The axis need not be unit length, because the centre distance and both projections
            // scale with it alike. Aligned boxes of half extent 1 with centres 3 apart on X are
            // separate, since 3 > 1 + 1.
            var axis = axes[i];
            var ra = Project(a, axis);
            var rb = Project(b, axis);
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb)
                return false;
        }
        return true;
    }

    /// <summary>Distance along a unit-direction ray to the shape's surface; false when it misses or starts inside.</summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsBox
            ? RaycastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RaycastRound(shape, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Clips the ray against the three pairs of parallel faces: tMin is the latest entry, tMax the
    /// earliest exit, and the box is hit only while tMin does not pass tMax.
    /// </summary>
    private static bool RaycastBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        // A direction must be rotated but not shifted, hence the dot products instead of ToLocal.
        var dir = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var hitAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(dir, i);
            var hi = Component(h, i);
            // A ray parallel to this pair of faces never crosses them: it misses if it runs
            // outside, and otherwise the pair sets no limit.
            if (MathF.Abs(di) < EPSILON)
            {
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // A negative entry means the ray starts inside the box or has it behind. hitAxis stays -1
        // only when the direction is near zero on all three axes.
        if (tMin < 0f || tMin > maxDistance || hitAxis < 0)
            return false;
        distance = tMin;
        // The face that was entered looks back against the ray. From x = -5 along +X at half
        // extent 1, entry is at 4, exit at 6, and the normal is -X.
        var sign = Component(dir, hitAxis) > 0 ? -1f : 1f;
        var localNormal = hitAxis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    /// <summary>
    /// Takes the nearest hit among the spheres at both ends and the cylinder side between them. On
    /// false, distance may be infinite or beyond maxDistance, so read it only on true.
    /// </summary>
    private static bool RaycastRound(in ColliderShape round, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var found = false;
        if (RaySphere(origin, direction, round.A, round.Radius, out var t) && t < distance)
        {
            distance = t;
            found = true;
        }
        if (RaySphere(origin, direction, round.B, round.Radius, out t) && t < distance)
        {
            distance = t;
            found = true;
        }
        var axis = round.B - round.A;
        var length = axis.Length();
        if (length > EPSILON)
        {
            var u = axis / length;
            var m = origin - round.A;
            // Removing the parts along the core turns the side into a ray against a circle, solved
            // as a quadratic in the distance.
            var n = direction - Vector3.Dot(direction, u) * u;
            var mp = m - Vector3.Dot(m, u) * u;
            var qa = n.LengthSquared();
            var qb = 2f * Vector3.Dot(mp, n);
            var qc = mp.LengthSquared() - round.Radius * round.Radius;
            var disc = qb * qb - 4f * qa * qc;
            // A ray along the core cannot strike the side, and an origin within the endless
            // cylinder gets no side hit.
            if (qa > EPSILON && disc >= 0f && qc > 0f)
            {
                var tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                // Position of the hit along the core; outside 0 to length it lies on the endless
                // cylinder but beyond this shape's side.
                var s = Vector3.Dot(m + direction * tc, u);
                if (tc >= 0f && s >= 0f && s <= length && tc < distance)
                {
                    distance = tc;
                    found = true;
                }
            }
        }
        if (!found || distance > maxDistance)
            return false;
        var point = origin + direction * distance;
        PointSegmentDistanceSquared(point, round.A, round.B, out var core);
        var outward = point - core;
        // With a tiny radius the hit almost coincides with the core, so the normal faces back
        // along the ray instead.
        normal = outward.LengthSquared() > EPSILON ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    /// <summary>
    /// Needs a unit direction, because the quadratic's leading factor is taken as 1. From 5 units
    /// away, straight at a sphere of radius 1: b = -5, c = 24, disc = 1, t = 4. Origins on or
    /// inside the sphere, and rays heading away from it, return false.
    /// </summary>
    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, multiplied by the axis's own length.
    /// </summary>
    private static float Project(in ColliderShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// Zero for a point inside the box, where clamping leaves it unchanged.
    /// </summary>
    private static float LocalDistanceSquared(Vector3 local, Vector3 half) => Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Zero counts as positive, so a core exactly at a box's centre still gets a usable push
    /// direction.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
