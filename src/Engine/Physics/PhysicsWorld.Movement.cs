using System.Numerics;

namespace SpaArcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MAX_SUBSTEPS = 16;
    private const int RESOLVE_ITERATIONS = 4;
    private const float GROUND_PROBE = 0.03f;
    /// <summary>
    /// A surface carries a character when its normal is within about 53° of straight up (cos 53° ≈
    /// 0.6).
    /// </summary>
    private const float MIN_GROUND_NORMAL_Y = 0.6f;
    private const float MOVER_MARGIN = 1f;

    /// <summary>Moves a capsule by <paramref name="delta"/>, pushing it out of solids; returns whether it ends grounded.</summary>
    internal bool MoveCharacter(CharacterMover mover, Vector3 delta)
    {
        EnsureFresh();
        var transform = mover.Transform;
        var start = transform.Position;
        var baseShape = mover.CurrentShape();
        var radius = MathF.Max(baseShape.Radius, 0.01f);
        var length = delta.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / (radius * 0.5f)), 1, MAX_SUBSTEPS);
        var step = delta / steps;
        var offset = Vector3.Zero;
        var grounded = false;
        var intent = new Vector3(step.X, 0f, step.Z);
        var stepLength = intent.Length();
        intent = stepLength > 1e-6f && mover.CornerAssist > 0f ? intent / stepLength : Vector3.Zero;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            grounded |= Resolve(mover, baseShape, ref offset, intent, stepLength);
        }
        if (!grounded && delta.Y < 0f)
        {
            // Falling the last few millimetres onto a surface: settle on it rather than hover.
            var settled = offset + new Vector3(0f, -GROUND_PROBE, 0f);
            if (Resolve(mover, baseShape, ref settled))
            {
                offset = settled;
                grounded = true;
            }
        }
        if (!grounded)
            grounded = Probe(mover, Translate(baseShape, offset + new Vector3(0f, -GROUND_PROBE, 0f)));
        transform.Position = start + offset;
        return grounded;
    }

    /// <summary>Whether the capsule, as it stands, rests on the ground plane or a solid surface.</summary>
    internal bool ProbeGround(CharacterMover mover)
    {
        EnsureFresh();
        return Probe(mover, Translate(mover.CurrentShape(), new Vector3(0f, -GROUND_PROBE, 0f)));
    }

    private bool Resolve(CharacterMover mover, in ColliderShape baseShape, ref Vector3 offset) =>
        Resolve(mover, baseShape, ref offset, Vector3.Zero, 0f);

    private bool Resolve(CharacterMover mover, in ColliderShape baseShape, ref Vector3 offset, Vector3 intent, float stepLength)
    {
        var assisted = false;
        var grounded = false;
        for (var iteration = 0; iteration < RESOLVE_ITERATIONS; iteration++)
        {
            var shape = Translate(baseShape, offset);
            var pushed = false;
            // Other movers sit in the grid where the last refresh saw them: widen the search by how far they may have gone since.
            var margin = new Vector3(MOVER_MARGIN, 0f, MOVER_MARGIN);
            GatherCandidates(shape.Min - margin, shape.Max + margin);
            for (var c = 0; c < _candidates.Count; c++)
            {
                var index = _candidates[c];
                var other = _colliders[index];
                if (!Blocks(mover, other))
                    continue;
                if (other is CharacterMover otherMover)
                {
                    if (!ShapeMath.Penetration(shape, otherMover.CurrentShape(), out var away, out var overlap))
                        continue;
                    // Characters shove sideways only: one never climbs onto another.
                    away.Y = 0f;
                    if (away.LengthSquared() < 1e-8f)
                        continue;
                    Push(ref offset, ref shape, baseShape, Vector3.Normalize(away), overlap, ref grounded);
                    pushed = true;
                    continue;
                }
                if (!ShapeMath.Penetration(shape, _shapes[index], out var normal, out var depth))
                    continue;
                Push(ref offset, ref shape, baseShape, normal, depth, ref grounded);
                pushed = true;
                if (!assisted && intent != Vector3.Zero && _shapes[index].IsBox
                    && CornerNudge(_shapes[index], shape, intent, stepLength, mover.CornerAssist) is { } nudge)
                {
                    // Once per step: a pillar of boxes must not nudge the mover twice.
                    assisted = true;
                    offset += nudge;
                    shape = Translate(baseShape, offset);
                }
            }
            if (UseGroundPlane)
            {
                var bottom = MathF.Min(shape.A.Y, shape.B.Y) - shape.Radius;
                if (bottom <= GroundHeight)
                {
                    offset.Y += GroundHeight - bottom;
                    grounded = true;
                }
            }
            if (!pushed)
                break;
        }
        return grounded;
    }

    /// <summary>
    /// Walking nearly head-on into a box's side close to one of its vertical edges: a sideways step
    /// toward that edge, so the mover slips round the corner instead of stopping against it (or
    /// sliding the long way along the face). Walking straight into the corner itself: a step along
    /// the box's shorter side, round its end. Null when the contact is neither case.
    /// </summary>
    private static Vector3? CornerNudge(in ColliderShape box, in ColliderShape mover, Vector3 intent, float stepLength, float assist)
    {
        const float MIN_HEAD_ON = 0.6f;
        // Sliding away from the near edge stays the mover's choice unless the push is nearly square on.
        const float MAX_AGAINST = 1f;
        const float INTO_CORNER = 0.8f;
        var toMover = mover.Center - box.Center;
        toMover.Y = 0f;
        var axisX = new Vector3(box.AxisX.X, 0f, box.AxisX.Z);
        var axisZ = new Vector3(box.AxisZ.X, 0f, box.AxisZ.Z);
        if (axisX.LengthSquared() < 0.5f || axisZ.LengthSquared() < 0.5f)
            return null;
        axisX = Vector3.Normalize(axisX);
        axisZ = Vector3.Normalize(axisZ);
        var outX = Vector3.Dot(toMover, axisX);
        var outZ = Vector3.Dot(toMover, axisZ);
        var beyondX = MathF.Abs(outX) - box.HalfExtents.X;
        var beyondZ = MathF.Abs(outZ) - box.HalfExtents.Z;
        if (beyondX > 0f && beyondZ > 0f)
        {
            // At the corner: only a push straight into it needs a side chosen.
            var radial = Vector3.Normalize(axisX * (MathF.Sign(outX) * beyondX) + axisZ * (MathF.Sign(outZ) * beyondZ));
            if (-Vector3.Dot(intent, radial) < INTO_CORNER)
                return null;
            // Along the corner's curve, off the side pushed into more squarely and round onto the other.
            var curve = new Vector3(-radial.Z, 0f, radial.X);
            var sideX = axisX * MathF.Sign(outX);
            var sideZ = axisZ * MathF.Sign(outZ);
            var onward = -Vector3.Dot(intent, sideZ) >= -Vector3.Dot(intent, sideX) ? sideX : sideZ;
            return (Vector3.Dot(curve, onward) < 0f ? -curve : curve) * stepLength;
        }
        // The face the mover stands before: the box's horizontal axis its centre lies furthest out along.
        var faceIsX = beyondX > beyondZ;
        var faceNormal = faceIsX ? axisX * MathF.Sign(outX) : axisZ * MathF.Sign(outZ);
        var headOn = -Vector3.Dot(intent, faceNormal);
        if (headOn < MIN_HEAD_ON)
            return null;
        var tangent = faceIsX ? axisZ : axisX;
        var along = faceIsX ? outZ : outX;
        var half = faceIsX ? box.HalfExtents.Z : box.HalfExtents.X;
        // How far the mover must step sideways to clear the face past its nearer edge.
        var clear = half + mover.Radius - MathF.Abs(along);
        if (clear <= 0f || clear > assist)
            return null;
        var side = along < 0f ? -tangent : tangent;
        var against = MathF.Max(0f, -Vector3.Dot(intent, side));
        if (against > MAX_AGAINST * headOn)
            return null;
        // Along a short side the plain slide is quick, and it is the way round the corner just taken.
        if (half < assist)
            return null;
        // The blocked part of the step goes sideways, and so does the slide away from that edge.
        return side * MathF.Min(clear + 1e-3f, (headOn + against) * stepLength);
    }

    private static void Push(ref Vector3 offset, ref ColliderShape shape, in ColliderShape baseShape, Vector3 normal, float depth, ref bool grounded)
    {
        // The extra 0.1 mm leaves a small gap, and updating shape lets the next candidate be
        // tested against the corrected place.
        offset += normal * (depth + 1e-4f);
        shape = Translate(baseShape, offset);
        if (normal.Y >= MIN_GROUND_NORMAL_Y)
            grounded = true;
    }

    private bool Probe(CharacterMover mover, in ColliderShape probe)
    {
        if (UseGroundPlane && MathF.Min(probe.A.Y, probe.B.Y) - probe.Radius <= GroundHeight + 1e-4f)
            return true;
        GatherCandidates(probe.Min, probe.Max);
        for (var c = 0; c < _candidates.Count; c++)
        {
            var index = _candidates[c];
            var other = _colliders[index];
            // Movers are skipped, so standing on another character never counts as grounded.
            if (other is CharacterMover || !Blocks(mover, other))
                continue;
            if (ShapeMath.Penetration(probe, _shapes[index], out var normal, out _) && normal.Y >= MIN_GROUND_NORMAL_Y)
                return true;
        }
        return false;
    }

    private static bool Blocks(CharacterMover mover, Collider other) =>
        other != mover && !other.IsTrigger && !other.IsDestroyed && !Related(mover, other);

    private static ColliderShape Translate(in ColliderShape shape, Vector3 offset)
    {
        // Copies the struct, leaving the caller's shape as it was; axes, half extents and radius
        // do not change under a shift.
        var moved = shape;
        moved.Center += offset;
        moved.A += offset;
        moved.B += offset;
        moved.Min += offset;
        moved.Max += offset;
        return moved;
    }
}
