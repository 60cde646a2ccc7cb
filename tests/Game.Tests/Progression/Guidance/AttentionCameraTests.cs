/*
 * Checks the queue behind the static AttentionCamera. Accepted targets are shown in order, one at
 * a time and for their own attention time, by two virtual cameras that take turns. A run of
 * targets without a gap raises one begin and one end event, which _journal records in order along
 * with the focus callbacks. Start builds the cameras and runs a frame; after that, time moves only
 * when a test calls RunFrames or Advance.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Guidance;

namespace SpaArcade.Game.Tests.Progression.Guidance;

public sealed class AttentionCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];
    private VirtualCamera _camera1 = null!;
    private VirtualCamera _camera2 = null!;
    private VirtualCamera _playerCamera = null!;

    public void Dispose() => _host.Dispose();

    private void Start(float startTimer = 0f)
    {
        _host.LoadScene(scene =>
        {
            var main = scene.Create("Main");
            main.AddComponent<Camera>();
            main.AddComponent(new CameraBrain { _defaultBlendTime = 0.5f });
            _playerCamera = scene.Create("PlayerCamera").AddComponent(new VirtualCamera { _priority = 10 });
            var c1 = scene.Create("Attention1");
            // Priority 50 beats the player camera's 10, so an attention camera becomes the live
            // one as soon as its object is active. When both are inactive again, the player camera
            // takes over.
            _camera1 = c1.AddComponent(new VirtualCamera { _priority = 50 });
            c1.SetActive(false);
            var c2 = scene.Create("Attention2");
            _camera2 = c2.AddComponent(new VirtualCamera { _priority = 50 });
            c2.SetActive(false);
            var attention = new AttentionCamera { _camera1 = _camera1, _camera2 = _camera2, _startTimer = startTimer };
            // Both events are hooked up before the component enters the scene, so no begin or end
            // can be missed.
            attention.OnAttentionBegin.Add(() => _journal.Add("begin"));
            attention.OnAttentionEnd.Add(() => _journal.Add("end"));
            scene.Create("AttentionCamera").AddComponent(attention);
        });
        _host.RunFrames(1);
    }

    /// <summary>
    /// The follow offset places the camera at (x, 8, -6) for a target at (x, 0, 0), which lets a
    /// test compute the expected position.
    /// </summary>
    private AttentionCameraSettings Target(string name, float x, float time = 1f)
    {
        var target = _host.Spawn(new SceneObject(name));
        target.Transform.Position = new Vector3(x, 0f, 0f);
        return new AttentionCameraSettings { TargetTransform = target.Transform, AttentionTime = time, FollowOffset = new Vector3(0f, 8f, -6f) };
    }

    [Fact]
    public void Queued_targets_are_shown_one_after_another_and_the_run_is_bracketed_once()
    {
        Start();
        var a = Target("A", 1f);
        var b = Target("B", 2f);
        var c = Target("C", 3f);
        // All three are queued before a frame runs, so they belong to one run and share a single
        // begin and end.
        foreach (var target in new[] { a, b, c })
            AttentionCamera.EnqueueAttentionTarget(target, () => _journal.Add("focus " + target.TargetTransform!.SceneObject.Name));

        _host.RunFrames(1);
        Assert.Same(a, AttentionCamera.CurrentTarget);
        var first = VirtualCamera.FindLive()!;
        Assert.Same(a.TargetTransform, first.Follow);
        Assert.Equal(new Vector3(1f, 8f, -6f), first.Transform.Position);

        // A lasts 1 second: it is still current after 0.95 and has given way to B after 1.05.
        // Checking close to both sides of the limit catches a wrong duration.
        _host.Advance(0.95f);
        Assert.Same(a, AttentionCamera.CurrentTarget);
        _host.Advance(0.1f);
        Assert.Same(b, AttentionCamera.CurrentTarget);
        // B is shown by the other camera, not by moving the one that showed A.
        Assert.NotSame(first, VirtualCamera.FindLive());
        _host.Advance(1f);
        Assert.Same(c, AttentionCamera.CurrentTarget);
        // The extra 0.05 seconds carries time safely past the end of C, so that the camera has no
        // target left.
        _host.Advance(1.05f);

        Assert.False(AttentionCamera.HasAttention);
        Assert.Same(_playerCamera, VirtualCamera.FindLive());
        Assert.Equal(["begin", "focus A", "focus B", "focus C", "end"], _journal);
    }

    [Fact]
    public void The_same_settings_twice_while_waiting_are_shown_once_and_accepted_again_afterwards()
    {
        Start();
        var a = Target("A", 1f);

        Assert.True(AttentionCamera.EnqueueAttentionTarget(a));
        Assert.False(AttentionCamera.EnqueueAttentionTarget(a));
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Warning, AttentionCamera.WARNING_ALREADY_QUEUED));
        _host.RunFrames(1);
        // The target being shown has already left the queue, so the same settings no longer count
        // as a duplicate and can be queued again.
        Assert.Equal(0, AttentionCamera.QueuedCount);

        Assert.True(AttentionCamera.EnqueueAttentionTarget(a));
        _host.Advance(1.05f);
        // Still the same settings object, but this is its second showing. It follows the first
        // without a gap, so the journal holds one begin and one end.
        Assert.Same(a, AttentionCamera.CurrentTarget);
        _host.Advance(1.05f);
        Assert.False(AttentionCamera.HasAttention);
        Assert.Equal(["begin", "end"], _journal);
    }

    [Fact]
    public void A_target_without_a_position_object_is_refused_and_its_callback_never_runs()
    {
        Start();
        var called = false;

        Assert.False(AttentionCamera.EnqueueAttentionTarget(new AttentionCameraSettings(), () => called = true));
        // Gives a wrongly accepted target time to appear and run its callback before the checks.
        _host.RunFrames(3);

        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, AttentionCamera.ERROR_NULL_TARGET));
        Assert.False(called);
        Assert.False(AttentionCamera.HasAttention);
    }

    [Fact]
    public void Targets_wait_for_the_start_timer()
    {
        Start(startTimer: 1f);
        AttentionCamera.EnqueueAttentionTarget(Target("A", 1f));

        // 0.9 seconds plus the frame already run in Start stays below the 1 second timer; the next
        // 0.2 seconds passes it.
        _host.Advance(0.9f);
        Assert.False(AttentionCamera.HasAttention);
        _host.Advance(0.2f);
        Assert.True(AttentionCamera.HasAttention);
    }

    [Fact]
    public void A_target_destroyed_while_waiting_is_skipped()
    {
        Start();
        var a = Target("A", 1f);
        var b = Target("B", 2f);
        AttentionCamera.EnqueueAttentionTarget(a);
        AttentionCamera.EnqueueAttentionTarget(b);
        // One frame brings A on screen and leaves B waiting, so the destruction below hits a
        // queued target and not the one being shown.
        _host.RunFrames(1);

        b.TargetTransform!.SceneObject.Destroy();
        // A runs out here. B is passed over within the same step, so the run ends instead of
        // stopping at a dead target.
        _host.Advance(1.05f);

        Assert.False(AttentionCamera.HasAttention);
        Assert.Equal(["begin", "end"], _journal);
    }
}
