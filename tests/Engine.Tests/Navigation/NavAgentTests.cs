/*
 * Steps NavAgents through a HeadlessHost's navigation world and checks the paths they plan, how
 * they arrive, how they avoid each other and how they are stopped or reset. A test places box
 * colliders as walls, calls Navigation.Build over an area, spawns agents, sets destinations and
 * runs frames; without Build, agents walk in straight lines. SetDestination only marks a path as
 * pending, and planning happens in a following frame. Times assume 60 frames to the second.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private NavigationWorld Navigation => _host.Runtime.Navigation;

    /// <summary>
    /// The box is centred on the given point and size is its full extent, so a 6 m wide wall at x 0
    /// reaches from -3 to 3. Walls must stand before Build, or be followed by MarkDirty, to affect
    /// paths.
    /// </summary>
    private void SpawnWall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
        _host.Spawn(wall);
    }

    private NavAgent SpawnAgent(Vector3 at, string name = "Customer")
    {
        var body = new SceneObject(name);
        body.Transform.Position = at;
        var agent = body.AddComponent(new NavAgent { Speed = 3f, Acceleration = 20f, AngularSpeed = 720f });
        _host.Spawn(body);
        return agent;
    }

    /// <summary>Counts the frames on which the agent's arrival test holds after having failed.</summary>
    private sealed class ArrivalCounter(NavAgent agent)
    {
        /// <summary>
        /// Starts as arrived, so an agent that is idle from the outset is not counted. An arrival
        /// needs one failing sample first.
        /// </summary>
        private bool _arrived = true;
        public int Arrivals;

        public void Sample()
        {
            // Distance alone is not enough: a pending path has not been planned yet, and an agent
            // that still has a path must also have come to rest.
            var now = !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance && (!agent.HasPath || agent.Velocity == Vector3.Zero);
            if (now && !_arrived)
                Arrivals++;
            _arrived = now;
        }
    }

    /// <summary>
    /// Samples after each single frame, since a longer run between samples could hide a second
    /// arrival. A fraction of a frame is cut off: 8 s gives 480 frames.
    /// </summary>
    private void Walk(NavAgent agent, ArrivalCounter counter, float seconds, Action<Vector3>? sample = null)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            _host.RunFrames(1);
            counter.Sample();
            sample?.Invoke(agent.Transform.Position);
        }
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_arrives_once()
    {
        SpawnWall(new Vector3(0, 1, 0), new Vector3(6, 2, 0.5f));
        // The last argument is the clearance kept from walls, which the limits in these tests add
        // to the wall's half size.
        Navigation.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.25f, 0.4f);
        var agent = SpawnAgent(new Vector3(0, 0, -4));
        var counter = new ArrivalCounter(agent);
        _host.RunFrames(1);

        agent.SetDestination(new Vector3(0, 0, 4));
        Assert.True(agent.PathPending);
        var touchedWall = false;
        // The agent's centre should stay 0.25 + 0.4 = 0.65 m from the wall's middle line in z and
        // 3.4 m in x. The test allows 0.05 m of slack, so it flags positions inside 0.6 by 3.35.
        Walk(agent, counter, 8f, p => touchedWall |= MathF.Abs(p.Z) < 0.25f + 0.4f - 0.05f && MathF.Abs(p.X) < 3f + 0.4f - 0.05f);

        Assert.False(touchedWall);
        Assert.Equal(1, counter.Arrivals);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 4)) < 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void The_planned_path_is_pulled_tight_around_the_wall_end()
    {
        SpawnWall(new Vector3(0, 1, 0), new Vector3(6, 2, 0.5f));
        Navigation.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.25f, 0.4f);
        var corners = new List<Vector3>();

        var status = Navigation.CalculatePath(new Vector3(1, 0, -4), new Vector3(1, 0, 4), corners);

        Assert.Equal(PathStatus.Complete, status);
        // Start, end and one or two turns at the wall end; more would mean that the path follows
        // the grid instead of being pulled tight.
        Assert.InRange(corners.Count, 3, 4);
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
            length += Vector3.Distance(corners[i - 1], corners[i]);
        // The shortest way turns at x = 3 + 0.4 = 3.4, which is 2.4 aside and 4 ahead of the start
        // at x 1. Each half is about 4.66, so 9.33 in all, and lengths from 9.23 to 9.93 pass. The
        // wall's thickness is left out, which the wider upper margin covers.
        var ideal = 2f * MathF.Sqrt(4f * 4f + 2.4f * 2.4f);
        Assert.InRange(length, ideal - 0.1f, ideal + 0.6f);
    }

    [Fact]
    public void An_unreachable_destination_ends_at_the_nearest_reachable_point()
    {
        // A closed pen from z 4 to 8; its front wall is the nearest reachable side to (0, 0, 5).
        SpawnWall(new Vector3(0, 1, 4), new Vector3(4, 2, 0.4f));
        SpawnWall(new Vector3(0, 1, 8), new Vector3(4, 2, 0.4f));
        // The side walls run from z 3.8 to 8.2, level with the outer faces of the end walls, so
        // the corners of the pen leave no gap.
        SpawnWall(new Vector3(-2, 1, 6), new Vector3(0.4f, 2, 4.4f));
        SpawnWall(new Vector3(2, 1, 6), new Vector3(0.4f, 2, 4.4f));
        Navigation.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 12), 0.25f, 0.4f);
        var agent = SpawnAgent(Vector3.Zero);
        var counter = new ArrivalCounter(agent);
        _host.RunFrames(1);

        agent.SetDestination(new Vector3(0, 0, 5));
        Walk(agent, counter, 6f);

        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        Assert.Equal(1, counter.Arrivals);
        var p = agent.Transform.Position;
        Assert.InRange(p.X, -0.2f, 0.2f);
        // The front face is at 3.8 and the clearance 0.4, so the nearest reachable z is 3.4. The
        // agent may stop up to 0.3 m short of that, but not beyond it.
        Assert.InRange(p.Z, 4f - 0.2f - 0.4f - 0.3f, 4f - 0.2f - 0.4f);
    }

    [Fact]
    public void Without_an_area_agents_walk_straight_and_stop_within_the_stopping_distance()
    {
        var agent = SpawnAgent(Vector3.Zero);
        agent.StoppingDistance = 1f;
        var counter = new ArrivalCounter(agent);
        _host.RunFrames(1);

        agent.SetDestination(new Vector3(6, 0, 0));
        // Checked on every frame: with no area built there is nothing to go round, so z must not
        // leave 0.
        Walk(agent, counter, 4f, p => Assert.Equal(0f, p.Z, 4));

        Assert.Equal(1, counter.Arrivals);
        // The destination at 6 less the stopping distance of 1.
        Assert.Equal(5f, agent.Transform.Position.X, 1);
        Assert.True(agent.RemainingDistance <= 1f);
        var yaw = SpaArcade.Engine.Mathematics.MathX.ToEuler(agent.Transform.Rotation).Y;
        // Walking along +X is a yaw of 90 degrees, compared after rounding to whole degrees.
        Assert.Equal(90f, yaw, 0);
    }

    [Fact]
    public void A_destination_within_the_stopping_distance_arrives_as_soon_as_the_path_is_planned()
    {
        var agent = SpawnAgent(Vector3.Zero);
        agent.StoppingDistance = 0.5f;
        var counter = new ArrivalCounter(agent);
        _host.RunFrames(1);
        counter.Sample();

        agent.SetDestination(new Vector3(0.3f, 0, 0));
        // The pending path makes the arrival test fail here although the goal is already in range.
        // Without this sample the counter would see no change and count nothing.
        counter.Sample();
        Assert.Equal(0, counter.Arrivals);
        _host.RunFrames(1);
        counter.Sample();

        Assert.Equal(1, counter.Arrivals);
        // Arriving within the stopping distance takes no step at all.
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void Two_agents_meeting_head_on_pass_without_walking_through_each_other()
    {
        var a = SpawnAgent(new Vector3(-5, 0, 0), "A");
        var b = SpawnAgent(new Vector3(5, 0, 0), "B");
        _host.RunFrames(1);
        a.SetDestination(new Vector3(5, 0, 0));
        b.SetDestination(new Vector3(-5, 0, 0));
        var closest = float.MaxValue;

        // 300 frames are 5 s, while the 10 m walk takes about 3.3 s at speed 3, which leaves time
        // for stepping aside.
        for (var i = 0; i < 300; i++)
        {
            _host.RunFrames(1);
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }

        // The closest approach over the whole walk is kept, since a check at the end alone would
        // miss two agents passing through each other.
        Assert.True(closest > 0.7f, $"closest {closest}");
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(5, 0, 0)) < 0.9f);
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(-5, 0, 0)) < 0.9f);
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_steps_round_one_standing_in_its_way_unless_that_one_is_not_to_be_avoided(bool avoided)
    {
        var walker = SpawnAgent(new Vector3(-5, 0, 0), "Walker");
        var standing = SpawnAgent(Vector3.Zero, "Pet");
        // When false, the walker's straight line leads right over the standing agent at the
        // origin.
        standing.AvoidedByOthers = avoided;
        _host.RunFrames(1);
        walker.SetDestination(new Vector3(5, 0, 0));
        var sideways = 0f;

        for (var i = 0; i < 300; i++)
        {
            _host.RunFrames(1);
            // The walk runs along the x axis, so the largest |z| is how far the walker stepped
            // aside.
            sideways = MathF.Max(sideways, MathF.Abs(walker.Transform.Position.Z));
        }

        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(5, 0, 0)) < 0.9f);
        if (avoided)
            Assert.True(sideways > 0.3f, $"stepped aside only {sideways} m");
        else
            Assert.True(sideways < 0.01f, $"stepped aside {sideways} m");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Agents_sent_to_the_same_point_all_arrive_around_it(int count)
    {
        var goal = new Vector3(1f, 0f, -8f);
        var agents = new List<NavAgent>();
        for (var i = 0; i < count; i++)
        {
            // Spreads the agents evenly on a circle of 4 m round the goal: two start on opposite
            // sides, four at quarter turns, so they all reach it at about the same time.
            var angle = i * MathF.Tau / count;
            agents.Add(SpawnAgent(goal + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f, "Walker" + i));
        }
        _host.RunFrames(1);
        foreach (var agent in agents)
            agent.SetDestination(goal);

        _host.RunFrames(10 * 60);

        Assert.All(agents, agent =>
        {
            Assert.False(agent.HasPath, $"{agent.Name} still walking at {agent.Transform.Position}");
            // They cannot all stand on one point, so each must give up its path somewhere within
            // 1.5 m.
            Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 1.5f, $"{agent.Name} stopped at {agent.Transform.Position}");
        });
    }

    /// <summary>
    /// A spa's entrance: a gap in a wall with a pot plant by its inside end. Four walkers on their way
    /// out and one coming in have all been pushed into a knot round the plant's corner, the corner
    /// every one of their paths turns at.
    /// </summary>
    [Fact]
    public void A_knot_of_walkers_round_the_corner_they_all_turn_at_comes_undone()
    {
        // The two walls end at x -2.2 and 2.2, leaving a gap of 4.4 m. The plant fills x -2.95 to
        // -2.25 and z -8.75 to -8.05, just inside the left edge of the gap.
        SpawnWall(new Vector3(-7.1f, 0.3f, -9.3f), new Vector3(9.8f, 0.6f, 0.3f));
        SpawnWall(new Vector3(7.1f, 0.3f, -9.3f), new Vector3(9.8f, 0.6f, 0.3f));
        SpawnWall(new Vector3(-2.6f, 0.5f, -8.4f), new Vector3(0.7f, 1f, 0.7f));
        Navigation.Build(new Vector3(-12f, 0f, -20f), new Vector3(12f, 0f, 0f), 0.25f, 0.35f);
        var exit = new Vector3(1.2f, 0f, -16.6f);
        var desk = new Vector3(-6.5f, 0f, -3.45f);
        // Where each planned its walk from, and where the knot holds it.
        (Vector3 From, Vector3 At, Vector3 Goal)[] knot =
        [
            (new(-3.60f, 0f, -6.81f), new(-2.36f, 0f, -7.26f), exit),
            (new(-3.88f, 0f, -6.63f), new(-2.03f, 0f, -7.75f), exit),
            (new(-4.11f, 0f, -6.76f), new(-1.97f, 0f, -6.96f), exit),
            (new(-3.38f, 0f, -7.63f), new(-2.67f, 0f, -7.70f), exit),
            (new(-1.63f, 0f, -8.63f), new(-1.67f, 0f, -7.38f), desk),
        ];
        var walkers = knot.Select(k => SpawnCustomer(k.From)).ToList();
        _host.RunFrames(1);
        for (var i = 0; i < knot.Length; i++)
            walkers[i].SetDestination(knot[i].Goal);
        // This frame plans the paths from the From points, so it has to come before the walkers
        // are moved into the knot.
        _host.RunFrames(1);
        // The position is written directly because Warp would drop the path just planned.
        for (var i = 0; i < knot.Length; i++)
            walkers[i].Transform.Position = knot[i].At;

        _host.RunFrames(20 * 60);

        for (var i = 0; i < knot.Length; i++)
            Assert.True(Vector3.Distance(walkers[i].Transform.Position, knot[i].Goal) < 1f, $"walker {i} held at {walkers[i].Transform.Position}");
    }

    /// <summary>
    /// Changes the common test agent into a slower, slimmer one. Its radius of 0.3 stays below the
    /// clearance of 0.35 that the entrance is built with.
    /// </summary>
    private NavAgent SpawnCustomer(Vector3 at)
    {
        var agent = SpawnAgent(at, "Walker" + Navigation.Agents.Count);
        agent.Speed = 2.4f;
        agent.StoppingDistance = 0.1f;
        agent.Radius = 0.3f;
        return agent;
    }

    [Fact]
    public void Marking_the_area_dirty_replans_around_a_wall_that_appeared()
    {
        Navigation.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.25f, 0.4f);
        var agent = SpawnAgent(new Vector3(0, 0, -4));
        _host.RunFrames(1);
        agent.SetDestination(new Vector3(0, 0, 4));
        _host.RunFrames(2);
        // On open ground the path is just its start and its end.
        Assert.Equal(2, agent.Corners.Count);

        SpawnWall(new Vector3(0, 1, 0), new Vector3(6, 2, 0.5f));
        Navigation.MarkDirty();
        // The destination is not set again: the frame after MarkDirty must rebuild the area and
        // replan the walk in progress.
        _host.RunFrames(1);

        Assert.True(agent.Corners.Count > 2);
        Assert.False(Navigation.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Warp_and_stop_hold_the_agent_still()
    {
        var agent = SpawnAgent(Vector3.Zero);
        _host.RunFrames(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        _host.RunFrames(10);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        _host.RunFrames(10);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping is a pause, so the path is kept, while Warp below discards it and lands exactly
        // on the point.
        Assert.True(agent.HasPath);

        Assert.True(agent.Warp(new Vector3(-3, 0, 2)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-3, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void Reset_at_puts_a_walking_stopped_agent_back_as_new_where_asked()
    {
        Navigation.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.25f, 0.4f);
        var agent = SpawnAgent(new Vector3(0, 0, -4));
        agent.SetDestination(new Vector3(0, 0, 4));
        _host.RunFrames(20);
        agent.IsStopped = true;
        agent.SceneObject.SetActive(false);

        // Called while the object is inactive, so the reset must not depend on frames running or
        // on the agent being enabled.
        agent.ResetAt(new Vector3(2, 0, 2));
        agent.SceneObject.SetActive(true);
        // If the old path or destination had survived, these frames would move the agent off (2,
        // 0, 2).
        _host.RunFrames(5);

        Assert.Equal((false, false, false, PathStatus.Complete), (agent.HasPath, agent.PathPending, agent.IsStopped, agent.PathStatus));
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);
        Assert.Equal((0f, Vector3.Zero), (agent.RemainingDistance, agent.Velocity));
    }
}
