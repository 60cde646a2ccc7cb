/*
 * Drives the physics world through a headless host and checks trigger reports, overlap queries,
 * raycasts and screen rays. The trigger tests share one path: build objects with colliders and
 * listening components, spawn them, run frames so that pairs are worked out, change something, run
 * frames again, then compare what the listeners wrote down. Overlap and ray tests ask the world
 * directly and need no frame in between. The host lives in a field that xUnit makes anew for each
 * test case, so no colliders carry over from one case to the next.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps both the ordered text of the reports and a running balance. The balance shows a lost
    /// exit as 1 and a doubled enter as 2, while the list shows order and names.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Reports = [];
        public int Inside;

        protected override void OnTriggerEnter(Collider other)
        {
            // The count goes up on enter and down on exit, so it equals the number of colliders
            // now inside only if the reports come in matched pairs.
            Inside++;
            Reports.Add($"enter {other.Name}");
        }

        protected override void OnTriggerExit(Collider other)
        {
            Inside--;
            Reports.Add($"exit {other.Name}");
        }
    }

    /// <summary>
    /// Fails on purpose from inside a trigger callback, so that a test can see whether the
    /// listeners after it are still called.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Places a 2x2x2 trigger box at the origin, covering -1 to 1 on each axis, and a solid sphere
    /// of radius 0.5 at the given point. Both carry a Recorder, since a pair is reported to both
    /// sides. No frame is run here: the caller must run some before reading the logs.
    /// </summary>
    private (SceneObject Zone, Recorder ZoneLog, SceneObject Walker, Recorder WalkerLog) SpawnZoneAndWalker(Vector3 walkerAt)
    {
        var zone = new SceneObject("Zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var zoneLog = zone.AddComponent<Recorder>();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = walkerAt;
        walker.AddComponent(new SphereCollider { Radius = 0.5f });
        var walkerLog = walker.AddComponent<Recorder>();
        _host.Spawn(zone);
        _host.Spawn(walker);
        return (zone, zoneLog, walker, walkerLog);
    }

    [Fact]
    public void Entering_and_leaving_a_trigger_reports_once_each_to_both_objects()
    {
        // At x = 5 the sphere reaches only to 4.5, well clear of the box face at 1, so the first
        // three frames must stay silent.
        var (_, zoneLog, walker, walkerLog) = SpawnZoneAndWalker(new Vector3(5, 0, 0));
        _host.RunFrames(3);
        Assert.Empty(zoneLog.Reports);

        walker.Transform.Position = Vector3.Zero;
        // Ten frames are more than one report needs. A pair reported again on each frame would
        // show up as repeated "enter" lines.
        _host.RunFrames(10);
        walker.Transform.Position = new Vector3(5, 0, 0);
        _host.RunFrames(10);

        Assert.Equal(["enter Walker", "exit Walker"], zoneLog.Reports);
        Assert.Equal(["enter Zone", "exit Zone"], walkerLog.Reports);
    }

    /// <summary>
    /// Ways for a collider to leave the world without moving away: the whole object or just the
    /// collider, switched off or destroyed.
    /// </summary>
    public enum Removal { DeactivateObject, DisableCollider, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyCollider)]
    public void A_collider_that_vanishes_inside_a_trigger_reports_its_exit(Removal removal)
    {
        var (_, zoneLog, walker, _) = SpawnZoneAndWalker(Vector3.Zero);
        _host.RunFrames(2);
        // Confirms that the pair exists first. Without it the zero checked later could also come
        // from a pair that never formed.
        Assert.Equal(1, zoneLog.Inside);

        switch (removal)
        {
            case Removal.DeactivateObject: walker.SetActive(false); break;
            case Removal.DisableCollider: walker.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.DestroyObject: walker.Destroy(); break;
            // Only the collider goes; the walker object and its Recorder stay alive.
            case Removal.DestroyCollider: walker.GetComponent<SphereCollider>()!.DestroyComponent(); break;
        }
        _host.RunFrames(3);

        Assert.Equal(0, zoneLog.Inside);
        Assert.Equal(["enter Walker", "exit Walker"], zoneLog.Reports);
        // The exit report alone is not enough: the world must also drop the pair from its own
        // table, or dead pairs would pile up.
        Assert.Equal(0, _host.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void A_deactivated_trigger_tells_its_own_components_too_and_reenters_when_back()
    {
        // Here the trigger itself goes away rather than the visitor, so the exit has to reach
        // components on the object that was just switched off.
        var (zone, zoneLog, _, walkerLog) = SpawnZoneAndWalker(Vector3.Zero);
        _host.RunFrames(2);

        zone.SetActive(false);
        _host.RunFrames(2);
        Assert.Equal(0, zoneLog.Inside);
        Assert.Equal(0, walkerLog.Inside);

        zone.SetActive(true);
        _host.RunFrames(2);
        // Back at 1 rather than 2, because the exit on deactivation had already brought the count
        // down to 0.
        Assert.Equal(1, zoneLog.Inside);
        // The walker never moved, so its second enter comes solely from the zone being active
        // again.
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], walkerLog.Reports);
    }

    [Fact]
    public void Two_solids_never_report_and_a_failing_handler_is_logged_without_stopping_others()
    {
        // Both objects stay at the default position and overlap, but neither collider is a
        // trigger, so silence here is due to the kind of collider and not to distance.
        var a = new SceneObject("A");
        a.AddComponent(new SphereCollider());
        var aLog = a.AddComponent<Recorder>();
        var b = new SceneObject("B");
        b.AddComponent(new BoxCollider());
        _host.Spawn(a);
        _host.Spawn(b);
        _host.RunFrames(2);
        Assert.Empty(aLog.Reports);

        var pad = new SceneObject("Pad");
        pad.AddComponent(new SphereCollider { IsTrigger = true });
        // Added ahead of the Recorder on the same object, so the exception is thrown with a
        // listener still waiting behind it.
        pad.AddComponent<Thrower>();
        var padLog = pad.AddComponent<Recorder>();
        _host.Spawn(pad);
        _host.RunFrames(2);

        // Pad overlaps two solids, so Thrower fails for each, yet both enters arrive, in the order
        // A and B were spawned.
        Assert.Equal(["enter A", "enter B"], padLog.Reports);
        // The exception does not reach the test through RunFrames; it ends up in the runtime log
        // under the component and callback name.
        Assert.Contains(_host.Runtime.Log.Entries, e => e.Text.Contains("Thrower.OnTriggerEnter failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_on_a_moving_character_picks_up_static_objects_but_not_its_own_body()
    {
        var player = new SceneObject("Player");
        player.AddComponent<CharacterMover>();
        var sensor = new SceneObject("Sensor");
        // The sensor hangs under the player and sits on its origin, so it overlaps the player's
        // own body from the start. The empty log below shows that this pair is left out.
        sensor.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
        var sensorLog = sensor.AddComponent<Recorder>();
        player.AddChild(sensor);
        var note = new SceneObject("Note");
        note.Transform.Position = new Vector3(4, 0, 0);
        // A box 0.3 wide at x = 4 has its near face at 3.85, so the sensor of radius 1 touches it
        // once the player has passed about x = 2.85.
        note.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.1f, 0.3f) });
        _host.Spawn(player);
        _host.Spawn(note);
        _host.RunFrames(2);
        Assert.Empty(sensorLog.Reports);

        var mover = player.GetComponent<CharacterMover>()!;
        // Forty moves of 0.1 ask for 4 units in total. A frame runs after each one, so the sensor
        // sweeps up to the note in small steps and has not left it when the loop ends.
        for (var i = 0; i < 40; i++)
        {
            mover.Move(new Vector3(0.1f, 0, 0));
            _host.RunFrames(1);
        }

        // One entry over all those frames: the still note is reported once by the moving trigger,
        // and the player's body still never appears.
        Assert.Equal(["enter Note"], sensorLog.Reports);
    }

    [Fact]
    public void Overlap_sphere_respects_layer_masks_and_the_buffer_size()
    {
        for (var i = 0; i < 6; i++)
        {
            // Items 0, 2 and 4 go to layer 3 and items 1, 3 and 5 to layer 5. Their centres run
            // from x = 0 to 1, all within the query radius of 2. Item 0 is a trigger, so the
            // expected counts also show that overlap queries include triggers.
            var item = new SceneObject($"Item{i}") { Layer = i % 2 == 0 ? 3 : 5 };
            item.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            item.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = i == 0 });
            _host.Spawn(item);
        }
        // Shares layer 3 with the even items but lies 30 units away, so the count of 3 proves that
        // distance is tested as well as the mask.
        var far = new SceneObject("Far") { Layer = 3 };
        far.Transform.Position = new Vector3(30, 0, 0);
        far.AddComponent(new BoxCollider());
        _host.Spawn(far);
        var buffer = new Collider[256];
        var physics = _host.Runtime.Physics;

        // The mask has one bit per layer: 1 << 3 selects layer 3 alone, and ~0 further down
        // selects them all. The return value is the number of buffer slots filled; slots past it
        // are not part of the answer.
        Assert.Equal(3, physics.OverlapSphere(Vector3.Zero, 2f, 1 << 3, buffer));
        Assert.All(buffer[..3], c => Assert.Equal(3, c.Layer));
        Assert.Equal(6, physics.OverlapSphere(Vector3.Zero, 2f, (1 << 3) | (1 << 5), buffer));
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, 2f, 1 << 7, buffer));
        // Six colliders match but the array holds two: the result is cut to the array's length
        // instead of failing.
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 2f, ~0, new Collider[2]));
        // The query reaches x = 29.51 and so stops short of Far's centre at 30. The hit must come
        // from the box's near face, not from its centre point.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(29.2f, 0, 0), 0.31f, ~0, buffer));
    }

    [Fact]
    public void Raycast_hits_the_nearest_solid_then_the_ground_plane()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 5);
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 1) });
        // Stands between the ray's start and the wall, so a ray that did not skip triggers by
        // default would stop here first.
        var pad = new SceneObject("Pad");
        pad.Transform.Position = new Vector3(0, 1, 2);
        pad.AddComponent(new SphereCollider { IsTrigger = true });
        _host.Spawn(wall);
        _host.Spawn(pad);
        var physics = _host.Runtime.Physics;

        Assert.True(physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), 100f, ~0, out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        // The wall is centred at z = 5 and is 1 deep, so its near face lies at z = 4.5, and the
        // normal points back towards the ray's start.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), 100f, ~0, out hit, hitTriggers: true));
        Assert.Equal("Pad", hit.Collider!.Name);

        // With a limit of 4 the wall at 4.5 is out of range, and a level ray at height 1 never
        // meets the ground, so nothing is hit.
        Assert.False(physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), 4f, ~0, out _));
        // The direction has length 1.41 and is not normalised. Falling 10 while moving 10 along x,
        // the ray meets the ground at (10, 0, 0), and a ground hit is told apart by its null
        // collider.
        Assert.True(physics.Raycast(new Ray(new Vector3(0, 10, 0), new Vector3(1, -1, 0)), 100f, ~0, out hit));
        Assert.Null(hit.Collider);
        Assert.Equal(new Vector3(10, 0, 0), hit.Point);
    }

    [Fact]
    public void A_screen_ray_from_a_tilted_camera_lands_where_the_camera_looks()
    {
        var camPos = new Vector3(0, 10, -10);
        // The camera looks from its own position to the origin, hence the negated position as the
        // forward direction. The centre ray must then meet the ground at x = 0, z = 0.
        var camRot = SpaArcade.Engine.Mathematics.MathX.LookRotation(-camPos, Vector3.UnitY);
        var screen = new Vector2(800, 600);

        var centre = PhysicsWorld.ScreenPointToRay(screen / 2, screen, camPos, camRot, 60f);
        Assert.True(_host.Runtime.Physics.Raycast(centre, 100f, ~0, out var hit));
        Assert.Equal(0f, hit.Point.X, 3);
        Assert.Equal(0f, hit.Point.Z, 3);

        // Pixels count from the top left: (800, 300) is the middle of the right edge and (400, 0)
        // the middle of the top edge.
        var right = PhysicsWorld.ScreenPointToRay(new Vector2(800, 300), screen, camPos, camRot, 60f);
        var top = PhysicsWorld.ScreenPointToRay(new Vector2(400, 0), screen, camPos, camRot, 60f);
        // With 60 degrees of vertical view and a 4:3 screen, the right edge gives an X of about
        // 0.61. The loose bound mainly rules out a mirrored or much too narrow view.
        Assert.True(right.Direction.X > 0.3f);
        var verticalAngle = MathF.Acos(Vector3.Dot(top.Direction, centre.Direction)) * 180f / MathF.PI;
        // The field of view is the full vertical angle, so the top edge lies half of 60 degrees
        // away from the centre ray.
        Assert.Equal(30f, verticalAngle, 2);
    }

    public enum Change { MoveItself, MoveParent, Grow, RemoveAnother, AddListenerLater }

    /// <summary>The grid keeps what did not move: every way a collider can change must still be seen.</summary>
    [Theory]
    [InlineData(Change.MoveItself)]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.Grow)]
    [InlineData(Change.RemoveAnother)]
    [InlineData(Change.AddListenerLater)]
    public void A_collider_is_found_where_it_is_after_any_change(Change change)
    {
        // The sphere sits on a child, so it can be moved by its own transform or by its parent's.
        // The zone covers x from 9 to 11, far from the ball's starting place at 0.
        var holder = new SceneObject("Holder");
        var ball = holder.AddChild(new SceneObject("Ball"));
        var sphere = ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(-20f, 0f, 0f);
        other.AddComponent(new BoxCollider());
        _host.Spawn(other);
        _host.Spawn(holder);
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        _host.Spawn(zone);
        // Lets the world settle with the colliders in their old places before anything changes, so
        // a stale place would be noticed afterwards.
        _host.RunFrames(3);

        switch (change)
        {
            case Change.MoveItself: ball.Transform.Position = new Vector3(10f, 0f, 0f); break;
            case Change.MoveParent: holder.Transform.Position = new Vector3(10f, 0f, 0f); break;
            // The centre stays at 0, but a radius of 10.5 reaches past the probe at x = 10 and
            // into the zone.
            case Change.Grow: sphere.Radius = 10.5f; break;
            // Another collider leaves just before this one moves, so its removal must not upset
            // the tracking of those that remain.
            case Change.RemoveAnother: other.Destroy(); holder.Transform.Position = new Vector3(10f, 0f, 0f); break;
            case Change.AddListenerLater: holder.Transform.Position = new Vector3(10f, 0f, 0f); break;
        }
        // A listener added once the collider is live still hears its pairs.
        var log = ball.AddComponent<Recorder>();
        _host.RunFrames(3);

        var found = new Collider[4];
        var count = _host.Runtime.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f, ~0, found);
        // The zone lies at the probed point too, so the test looks for the sphere among the filled
        // slots and does not expect it to be alone.
        Assert.Contains(sphere, found.Take(count));
        Assert.Equal(1, log.Inside);
    }

    public enum Parting { MoveParent, Shrink, ParentUnderZone }

    /// <summary>A pair that stood still keeps its answer; any change of one side must still end it.</summary>
    [Theory]
    [InlineData(Parting.MoveParent)]
    [InlineData(Parting.Shrink)]
    [InlineData(Parting.ParentUnderZone)]
    public void A_settled_pair_ends_when_either_side_changes(Parting parting)
    {
        var holder = new SceneObject("Holder");
        var ball = holder.AddChild(new SceneObject("Ball"));
        // The ball spans x from 0.8 to 1.8 and so overlaps the zone's face at 1 by only 0.2, which
        // lets a small change part them.
        ball.Transform.LocalPosition = new Vector3(1.3f, 0f, 0f);
        var sphere = ball.AddComponent(new SphereCollider { Radius = 0.5f });
        // The walker that comes with the helper is parked at x = 30, out of the way, so only the
        // ball can appear in the log.
        var (zone, zoneLog, _, _) = SpawnZoneAndWalker(new Vector3(30f, 0f, 0f));
        _host.Spawn(holder);
        _host.RunFrames(10);
        Assert.Equal(["enter Ball"], zoneLog.Reports);

        switch (parting)
        {
            case Parting.MoveParent: holder.Transform.Position = new Vector3(0f, 0f, 5f); break;
            // At radius 0.1 the ball's near side moves to x = 1.2, past the face at 1, with its
            // transform untouched.
            case Parting.Shrink: sphere.Radius = 0.1f; break;
            // Kept in place, but a collider never pairs with one above it.
            case Parting.ParentUnderZone: ball.Transform.SetParent(zone.Transform); break;
        }
        _host.RunFrames(3);

        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Reports);
    }
}
