/*
 * Moves capsule-shaped characters against boxes, the floor and each other in a headless host. Move
 * applies a requested step at once and returns what was really travelled, while gravity acts as
 * frames run. The tests place colliders, push a mover and compare its resting place with distances
 * worked out from box sizes and the capsule radius.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Physics;

public sealed class CharacterMoverTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private CharacterMover SpawnMover(Vector3 at, bool gravity = false)
    {
        var body = new SceneObject("Body");
        body.Transform.Position = at;
        var mover = body.AddComponent(new CharacterMover { Radius = 0.4f, Height = 1.8f, UseGravity = gravity });
        _host.Spawn(body);
        return mover;
    }

    private void SpawnBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var box = new SceneObject(name);
        box.Transform.Position = center;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.AddComponent(new BoxCollider { Size = size });
        _host.Spawn(box);
    }

    [Fact]
    public void Pushing_diagonally_into_a_wall_slides_along_it()
    {
        // The wall is 1 thick around Z 2, so its near face is at Z 1.5.
        SpawnBox("Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 1));
        var mover = SpawnMover(Vector3.Zero);

        for (var i = 0; i < 60; i++)
        {
            mover.Move(new Vector3(0.05f, 0, 0.05f));
            _host.RunFrames(1);
        }

        var p = mover.Transform.Position;
        // Sixty steps of 0.05 give the full 3 units along X, so the wall takes away only the part
        // of the push that points into it. Z rests at 1.5 - 0.4 = 1.1.
        Assert.Equal(3f, p.X, 2);
        Assert.InRange(p.Z, 1.5f - 0.4f - 0.01f, 1.5f - 0.4f + 0.01f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_rotated_wall_also_stops_the_capsule_without_tunnelling()
    {
        SpawnBox("Slanted", new Vector3(0, 1, 3), new Vector3(10, 2, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8));
        var mover = SpawnMover(Vector3.Zero);

        // One step of 6 would clear the 0.2 thick wall entirely, so checking only the end position
        // for overlap would let the capsule through.
        mover.Move(new Vector3(0, 0, 6));

        Assert.True(mover.Transform.Position.Z < 3f);
    }

    [Fact]
    public void Falling_lands_on_a_box_top_then_on_the_floor_after_walking_off()
    {
        SpawnBox("Crate", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var mover = SpawnMover(new Vector3(0, 3, 0), gravity: true);

        _host.Advance(2f);
        Assert.True(mover.IsGrounded);
        // The crate is 1 high and centred at Y 0.5, so its top is at Y 1.
        Assert.Equal(1f, mover.Transform.Position.Y, 2);

        for (var i = 0; i < 40; i++)
        {
            // Forty steps of 0.1 carry the mover 4 units, well past the crate's edge at X 1, and
            // the second after that lets it finish falling.
            mover.Move(new Vector3(0.1f, 0, 0));
            _host.RunFrames(1);
        }
        _host.Advance(1f);

        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void Movers_shove_each_other_instead_of_overlapping_and_report_their_velocity()
    {
        var standing = SpawnMover(new Vector3(2, 0, 0));
        var walker = SpawnMover(Vector3.Zero);
        _host.RunFrames(1);

        walker.Move(new Vector3(3, 0, 0));

        var gap = Vector3.Distance(walker.Transform.Position, standing.Transform.Position);
        // Two radii of 0.4 keep the centres 0.8 apart, less 0.01 of slack.
        Assert.True(gap >= 0.79f, $"gap {gap}");
        var moved = walker.Move(new Vector3(-1, 0, 0));
        Assert.Equal(-1f, moved.X, 3);
        // Velocity is the distance really moved divided by the frame time, so it reflects the
        // latest Move and not the blocked one before it.
        Assert.Equal(-1f / _host.Runtime.Time.DeltaTime, walker.Velocity.X, 1);
    }
}
