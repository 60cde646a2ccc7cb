/*
 * Moves character capsules through the world's solid colliders and decides whether they stand on
 * something. MoveCharacter splits a displacement into substeps, and Resolve pushes the capsule out
 * of whatever each one enters. The work happens on an offset from the starting shape, and the
 * transform is written once at the end. Probe only asks whether a slightly lowered capsule finds
 * support. Resolve and Probe both refill the shared _candidates list, so neither may run while the
 * other is looping over it.
 */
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
        // Steps of at most half a radius keep the capsule from jumping over thin solids: radius
        // 0.4 and length 1 give ceil(1 / 0.2) = 5. Past the cap of 16 the steps grow longer
        // instead. A zero delta still takes one step, which pushes the capsule out of anything it
        // already overlaps.
        var steps = Math.Clamp((int)MathF.Ceiling(length / (radius * 0.5f)), 1, MAX_SUBSTEPS);
        var step = delta / steps;
        var offset = Vector3.Zero;
        var grounded = false;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            grounded |= Resolve(mover, baseShape, ref offset);
        }
        if (!grounded && delta.Y < 0f)
        {
            // Falling the last few millimetres onto a surface: settle on it rather than hover.
            var settled = offset + new Vector3(0f, -GROUND_PROBE, 0f);
            // Resolve changes settled even when it finds no ground, so the result is kept only on
            // success.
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

    private bool Resolve(CharacterMover mover, in ColliderShape baseShape, ref Vector3 offset)
    {
        var grounded = false;
        for (var iteration = 0; iteration < RESOLVE_ITERATIONS; iteration++)
        {
            // Rebuilt from the base each round, because the ground plane below raises offset
            // without updating shape.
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
                    // Another mover's shape is taken live, since it may have moved after _shapes
                    // was refreshed.
                    if (!ShapeMath.Penetration(shape, otherMover.CurrentShape(), out var away, out var overlap))
                        continue;
                    // Characters shove sideways only: one never climbs onto another.
                    away.Y = 0f;
                    // With one capsule straight above the other nothing sideways remains, and
                    // normalizing a zero vector would give NaN.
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
            }
            if (UseGroundPlane)
            {
                // The ground plane does not set pushed, so touching it alone does not cost another
                // round.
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
