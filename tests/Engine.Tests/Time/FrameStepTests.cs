/*
 * Checks how a host frame of real time becomes game frames and fixed physics steps. The host's
 * frame length times the time scale gives the game time to cover; when that is more than one game
 * frame may hold, it is split over several, and a key press must still be seen only once. Small
 * components on spawned objects record frames, presses, touches and trigger events, which the
 * tests compare with the runtime's clock. Each test has its own headless host.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Time;

namespace SpaArcade.Engine.Tests.Time;

public sealed class FrameStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public float LongestFrame;
        public int Frames;
        public int Presses;
        public readonly List<TouchPhase> Touches = [];

        protected override void OnFrame()
        {
            Frames++;
            // Keeps the maximum rather than the last value, so a single overlong frame among many
            // is caught.
            LongestFrame = MathF.Max(LongestFrame, Time.DeltaTime);
            if (Runtime.Input.WasPressed(Key.E))
                Presses++;
            if (Runtime.Input.TryGetTouch(1, out var touch))
                Touches.Add(touch.Phase);
        }
    }

    /// <summary>Walks along +X in frame steps, as the game's characters do.</summary>
    private sealed class Walker : Component
    {
        protected override void OnFrame() => Transform.Position += new Vector3(3f * Time.DeltaTime, 0f, 0f);
    }

    private sealed class Gate : Component
    {
        public int Enters;
        public int Exits;

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    private Probe StartProbe()
    {
        _host.LoadScene(_ => { });
        return _host.Spawn(new SceneObject("probe")).AddComponent<Probe>();
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 60)]
    [InlineData(1f / 20f, 3f, 40, 80)]
    [InlineData(1f / 60f, 20f, 60, 240)]
    [InlineData(1f / 60f, 100f, 12, 204)]
    [InlineData(0.1f, 100f, 2, 200)]
    public void Physics_keeps_up_with_game_time_at_every_time_scale_and_no_frame_runs_long(float frameSeconds, float timeScale, int hostFrames, int frames)
    {
        var probe = StartProbe();
        _host.FrameSeconds = frameSeconds;
        _host.Runtime.Time.TimeScale = timeScale;
        var time = _host.Runtime.Time;
        // Setup may already have advanced the clock, so the checks below use differences from this
        // point.
        var (startTime, startSteps, startFrames) = (time.Time, time.PhysicsStepCount, probe.Frames);

        _host.RunFrames(hostFrames);

        var gameSeconds = time.Time - startTime;
        Assert.Equal(hostFrames * frameSeconds * timeScale, gameSeconds, 3);
        // One step either way is allowed, because a part of a step can be left over at both ends
        // of the measured span.
        Assert.InRange(time.PhysicsStepCount - startSteps, (long)(gameSeconds / GameTime.FIXED_DELTA_TIME) - 1, (long)(gameSeconds / GameTime.FIXED_DELTA_TIME) + 1);
        // At 1/60 s and scale 20 a host frame holds 0.333 s of game time. The rows fit a limit of
        // 0.1 s per frame, so that takes 4 frames, and 60 host frames make 240.
        Assert.Equal(frames, probe.Frames - startFrames);
        Assert.True(probe.LongestFrame <= GameTime.MAX_FRAME_GAME_SECONDS + 1e-6f, $"a frame of {probe.LongestFrame} s");
        Assert.Equal(0, _host.Runtime.Log.WarningCount);
    }

    [Fact]
    public void A_walker_crossing_a_narrow_gate_at_the_fastest_time_scale_is_seen_entering_and_leaving_once()
    {
        _host.LoadScene(_ => { });
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(5f, 0f, 0f);
        // Gate and walker overlap while the walker's centre is between x 4.8 and 5.2. Frames of
        // about 0.1 s move it about 0.3 m, less than that 0.4 m, so it cannot pass unseen.
        gate.AddComponent(new BoxCollider { _isTrigger = true, _size = new Vector3(0.2f, 1f, 1f) });
        var heard = gate.AddComponent<Gate>();
        _host.Spawn(gate);
        var walker = new SceneObject("walker");
        walker.AddComponent(new SphereCollider { _radius = 0.1f });
        walker.AddComponent<Walker>();
        _host.Spawn(walker);
        _host.Runtime.Time.TimeScale = GameTime.MAX_TIME_SCALE;

        // Each host frame covers 5 m of walking: one step of that length would jump the gate.
        _host.RunFrames(3);

        Assert.True(walker.Transform.Position.X > 10f, $"walked to {walker.Transform.Position.X}");
        Assert.Equal((1, 1), (heard.Enters, heard.Exits));
    }

    [Fact]
    public void A_split_host_frame_presses_once_and_lets_a_self_feeding_player_act_in_every_frame()
    {
        var probe = StartProbe();
        var input = _host.Runtime.Input;
        _host.Runtime.Time.TimeScale = 20f;
        var fed = 0;
        // Runs before each game frame, not once per host frame: 1/60 s at scale 20 splits into
        // four.
        _host.Runtime.BeforeFrame = () => fed++;
        input.SetTouch(1, new Vector2(10f, 10f));
        input.SetKey(Key.E, true);

        _host.RunFrames(1);

        Assert.Equal(4, fed);
        Assert.Equal(1, probe.Presses);
        Assert.True(input.IsDown(Key.E));
        // The finger is down in every frame of the host frame and begins only once.
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Stationary], probe.Touches);
    }

    [Fact]
    public void A_hitch_is_cut_to_the_longest_frame_and_the_loss_is_logged_once_and_counted()
    {
        StartProbe();
        var time = _host.Runtime.Time;
        time.TimeScale = 2f;
        var start = time.Time;

        // Both steps are cut to 0.1 s, or 0.2 s of game time at scale 2. The cuts lose 0.5 and 1.0
        // real seconds, so 3 game seconds are dropped in all.
        _host.Runtime.Step(0.6f);
        _host.Runtime.Step(1.1f);

        Assert.Equal(2 * GameTime.MAX_DELTA_TIME * 2f, time.Time - start, 4);
        Assert.Equal((0.5 + 1.0) * 2.0, time.DroppedSeconds, 4);
        var warnings = _host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // The loss is given in game time (0.5 x 2 = 1 s) but the frame length in real time.
        Assert.Equal("Game time fell behind: dropped 1 s of a 0.6 s frame (frames longer than 0.1 s are cut; later cuts are counted, not logged).", Assert.Single(warnings).Text);
    }

    [Fact]
    public void An_hour_of_small_frames_adds_up_to_an_hour_of_game_time_and_physics()
    {
        _host.LoadScene(_ => { });
        var time = _host.Runtime.Time;
        var start = (time.Time, time.PhysicsStepCount);

        _host.RunFrames(3600 * 60);

        // Adding 1/60 s 216,000 times in single precision would drift; the clock must agree to two
        // decimals.
        Assert.Equal(3600.0, time.Time - start.Time, 2);
        Assert.InRange(time.PhysicsStepCount - start.PhysicsStepCount, 179_999, 180_001);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(100.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_out_of_range_is_refused(float scale)
    {
        var time = _host.Runtime.Time;

        // NaN fails every ordered comparison, so a check written only as "below the minimum or
        // above the maximum" would let it through. A refused value leaves the old scale in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        Assert.Equal(1f, time.TimeScale);
    }
}
