/*
 * Drives a ProgressTrigger on a bare SimpleTrigger zone and checks the order, times and values of
 * its reports. Spawn builds the zone and turns the trigger's events into text in _reports; a test
 * then calls DispatchTrigger to enter or leave, advances the host in frames of 0.05 s and compares
 * the results. Spawn has to run before _zone is used. xUnit makes a new instance for each test
 * case, so no host or report list is shared.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class ProgressTriggerTests : IDisposable
{
    private const float FRAME = 0.05f;

    private readonly HeadlessHost _host = new(frameSeconds: FRAME);
    private readonly List<string> _reports = [];
    private SimpleTrigger _zone = null!;

    public void Dispose() => _host.Dispose();

    private ProgressTrigger Spawn(float delay = 0f, float perSecond = 0.5f, bool reset = false)
    {
        var zone = new SceneObject("Spot");
        _zone = zone.AddComponent<SimpleTrigger>();
        var progress = zone.AddComponent(new ProgressTrigger { _delay = delay, _progressPerSecond = perSecond, _resetOnComplete = reset });
        _host.Spawn(zone);
        progress.ProgressBegan += () => _reports.Add(FormattableString.Invariant($"began {_host.Runtime.Time.Time:0.00}"));
        progress.ProgressCompleted += () => _reports.Add(FormattableString.Invariant($"completed {_host.Runtime.Time.Time:0.00}"));
        progress.ProgressCancelled += v => _reports.Add(FormattableString.Invariant($"cancelled {v:0.00}"));
        // Only the end values are kept; otherwise the steps of a gradual fill would land in the
        // exact lists compared below.
        progress.ProgressChanged += v => { if (v is 0f or 1f) _reports.Add($"changed {v}"); };
        return progress;
    }

    private Collider Visitor(string name) => _host.Spawn(new SceneObject(name)).AddComponent<SphereCollider>();

    [Fact]
    public void Waits_out_the_delay_then_fills_and_completes_once()
    {
        var progress = Spawn(delay: 0.5f, perSecond: 0.5f);
        _zone.DispatchTrigger(true, Visitor("Player"));

        _host.Advance(0.45f);
        Assert.Equal(0f, progress.Progress);
        _host.Advance(4f);

        Assert.Equal(1f, progress.Progress);
        Assert.Equal(3, _reports.Count);
        // Filling takes 1 / 0.5 = 2 s after the 0.5 s delay; the tolerance is just over one 0.05 s
        // frame.
        Assert.Equal(0.5f, Seconds(_reports[0], "began"), 0.051f);
        Assert.Equal(2.5f, Seconds(_reports[1], "completed"), 0.051f);
        Assert.Equal("changed 1", _reports[2]);
    }

    private static float Seconds(string report, string what)
    {
        Assert.StartsWith(what, report);
        return float.Parse(report[(what.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Leaving_early_cancels_and_re_entering_restarts_the_delay()
    {
        var progress = Spawn(delay: 0.2f, perSecond: 1f);
        var player = Visitor("Player");
        _zone.DispatchTrigger(true, player);
        _host.Advance(0.6f);
        var reached = progress.Progress;

        _zone.DispatchTrigger(false, player);

        // The 0.2 s delay takes four frames and the begin report comes on the fifth. The cancel
        // carries the value being lost, ahead of the change to zero.
        Assert.Equal(["began 0.25", FormattableString.Invariant($"cancelled {reached:0.00}"), "changed 0"], _reports);
        _zone.DispatchTrigger(true, player);
        _host.Advance(0.15f);
        // 0.15 s is short of the 0.2 s delay, so a value above zero would mean the earlier wait
        // had been kept.
        Assert.Equal(0f, progress.Progress);
    }

    [Fact]
    public void Resets_only_when_the_last_occupant_leaves()
    {
        var progress = Spawn(perSecond: 0.25f);
        var ann = Visitor("Ann");
        var bob = Visitor("Bob");
        _zone.DispatchTrigger(true, ann);
        _zone.DispatchTrigger(true, bob);
        _host.Advance(1f);

        _zone.DispatchTrigger(false, ann);
        _host.Advance(1f);
        // 2 s at 0.25 a second gives 0.5; had two occupants filled twice as fast, it would be
        // 0.75.
        Assert.Equal(0.5f, progress.Progress, 1);

        _zone.DispatchTrigger(false, bob);
        Assert.Equal(0f, progress.Progress);
        _host.Advance(1f);
        Assert.Equal(0f, progress.Progress);
    }

    [Theory]
    [InlineData(false, new[] { "began 0.05", "completed 0.05", "changed 1" })]
    [InlineData(true, new[] { "began 0.05", "completed 0.05", "changed 0" })]
    public void Passing_one_in_a_single_frame(bool reset, string[] expected)
    {
        // One frame adds 100 * 0.05 = 5, far past one, so begin and completion share a frame. With
        // reset, the only end value reported is 0.
        Spawn(perSecond: 100f, reset: reset);
        _zone.DispatchTrigger(true, Visitor("Player"));

        _host.RunFrames(1);

        Assert.Equal(expected, _reports);
    }

    [Fact]
    public void With_reset_it_completes_again_and_again_while_occupied()
    {
        Spawn(perSecond: 2f, reset: true);
        _zone.DispatchTrigger(true, Visitor("Player"));

        _host.Advance(2.1f);

        // A fill takes 0.5 s, so 2.1 s holds four and leaves 0.1 s to spare for rounding.
        Assert.Equal(4, _reports.Count(r => r.StartsWith("completed")));
    }

    [Fact]
    public void Writing_past_one_completes_and_stores_one()
    {
        var progress = Spawn();
        progress.Progress = 0.4f;
        _reports.Clear();

        progress.Progress = 1.7f;

        // The time reads 0.00 because no frame has run: the write alone completes, with nobody in
        // the zone.
        Assert.Equal(["completed 0.00", "changed 1"], _reports);
        Assert.Equal(1f, progress.Progress);
    }

    [Fact]
    public void The_listener_relays_every_report()
    {
        var progress = Spawn(perSecond: 100f);
        var relayed = new List<string>();
        var listener = new ProgressEventsListener { _progressEventsObject = progress };
        listener.OnProgressBegin.Add(() => relayed.Add("begin"));
        listener.OnProgressComplete.Add(() => relayed.Add("complete"));
        listener.OnProgressChange.Add(v => relayed.Add($"change {v}"));
        listener.OnProgressCancel.Add(v => relayed.Add($"cancel {v}"));
        _host.Spawn(new SceneObject("Bar")).AddComponent(listener);
        var player = Visitor("Player");

        _zone.DispatchTrigger(true, player);
        _host.RunFrames(1);
        _zone.DispatchTrigger(false, player);

        // Without reset the value stays at 1 until the player leaves, so even a completed fill
        // ends in a cancel, carrying 1.
        Assert.Equal(["begin", "complete", "change 1", "cancel 1", "change 0"], relayed);
    }
}
