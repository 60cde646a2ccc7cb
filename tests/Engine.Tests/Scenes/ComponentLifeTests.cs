/*
 * Checks the life of components and scenes: creation, activation, first frame, frame steps,
 * deactivation and destruction, and what survives a scene change. Recorder components write each
 * step into one shared journal, and tests compare that journal, stages or counts after running
 * frames. Because the journal is static, the constructor empties it before each test.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Scenes;

public sealed class ComponentLifeTests : IDisposable
{
    private static readonly List<string> Journal = [];
    private readonly HeadlessHost _host = new();

    public ComponentLifeTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    private class Recorder : Component
    {
        /// <summary>
        /// Has to be set in the initialiser, before the component is added, since on a live object
        /// the created step may already write it.
        /// </summary>
        public string Label = "";
        protected override void OnCreated() => Journal.Add($"{Label}:created");
        protected override void OnActivated() => Journal.Add($"{Label}:activated");
        protected override void OnDeactivated() => Journal.Add($"{Label}:deactivated");
        protected override void OnFirstFrame() => Journal.Add($"{Label}:first");
        protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
    }

    /// <summary>
    /// A lower number goes first, so this one runs ahead of a plain Recorder, which has no priority
    /// of its own. The subclass below has no attribute and shows that the priority is inherited.
    /// </summary>
    [StartupPriority(-50)]
    private class Early : Recorder
    {
    }

    private sealed class InheritsEarly : Early
    {
    }

    private sealed class Ticker : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void Scene_start_runs_created_then_activated_per_component_in_priority_order()
    {
        _host.LoadScene(scene =>
        {
            var a = scene.Create("a");
            a.AddComponent(new Recorder { Label = "plain" });
            var b = scene.Create("b");
            b.AddComponent(new InheritsEarly { Label = "inherits" });
            var c = scene.Create("c");
            // Switched off before the component is added: it must still be created in its turn,
            // but neither activated nor given a first frame.
            c.SetActive(false);
            c.AddComponent(new Early { Label = "inactive" });
        });
        _host.RunFrames(1);

        // The plain recorder was built first but comes last. Created and activated run back to
        // back for one component before the next begins, while first frames wait until all are
        // through.
        Assert.Equal(
            ["inherits:created", "inherits:activated", "inactive:created", "plain:created", "plain:activated", "inherits:first", "plain:first"],
            Journal);
    }

    [Fact]
    public void Equal_priorities_are_created_and_started_in_the_scenes_build_order()
    {
        _host.LoadScene(scene =>
        {
            scene.Create("first").AddComponent(new Early { Label = "first" });
            var second = scene.Create("second");
            second.AddComponent(new Recorder { Label = "plain" });
            // A child built before "third" must also start before it, so the order follows the
            // building of the scene and not the depth in the tree.
            second.AddChild(new SceneObject("child")).AddComponent(new Early { Label = "child" });
            scene.Create("third").AddComponent(new Early { Label = "third" });
        });
        _host.RunFrames(1);

        // The plain recorder is filtered out because its different priority would put it outside
        // the order being compared.
        Assert.Equal(["first:created", "child:created", "third:created"], Journal.Where(e => e.EndsWith(":created") && !e.StartsWith("plain")));
        Assert.Equal(["first:first", "child:first", "third:first"], Journal.Where(e => e.EndsWith(":first") && !e.StartsWith("plain")));
    }

    [Fact]
    public void Destroyed_object_counts_as_absent_at_once_and_is_torn_down_at_end_of_frame()
    {
        _host.LoadScene(_ => { });
        var obj = _host.Spawn(new SceneObject("x"));
        var recorder = obj.AddComponent(new Recorder { Label = "r" });
        _host.RunFrames(1);
        Journal.Clear();

        obj.Destroy();
        // The object counts as gone as soon as Destroy returns, but the empty journal shows that
        // its callbacks have not run yet.
        Assert.False(recorder.Exists());
        Assert.Empty(Journal);
        _host.RunFrames(1);
        Assert.Equal(["r:deactivated", "r:destroyed"], Journal);
    }

    [Fact]
    public void Only_components_with_a_frame_step_are_listed_and_inactive_ones_do_not_tick()
    {
        _host.LoadScene(scene =>
        {
            for (var i = 0; i < 50; i++)
                scene.Create($"idle{i}").AddComponent<Recorder>();
        });
        var ticker = _host.Spawn(new SceneObject("t")).AddComponent<Ticker>();
        _host.RunFrames(3);
        // The fifty recorders override no frame step, so only the ticker is listed.
        Assert.Equal(1, _host.Runtime.FrameListCount);
        Assert.Equal(3, ticker.Frames);

        ticker.SceneObject.SetActive(false);
        _host.RunFrames(2);
        ticker.SceneObject.SetActive(true);
        _host.RunFrames(1);
        // Three frames before the pause and one after it; the two frames while inactive add
        // nothing.
        Assert.Equal(4, ticker.Frames);
    }

    [Fact]
    public void Routine_waits_scaled_seconds_and_ends_with_its_owner()
    {
        _host.LoadScene(_ => { });
        var owner = _host.Spawn(new SceneObject("o")).AddComponent<Ticker>();
        var ticks = 0;
        IEnumerator<IWait> Body()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                ticks++;
            }
        }
        var routine = owner.StartRoutine(Body());
        // Waits of 0.5 s end at about 0.5 and 1.0 s; the extra 0.01 s keeps rounding from losing
        // the second one.
        _host.Advance(1.01f);
        Assert.Equal(2, ticks);

        owner.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
        owner.SceneObject.SetActive(true);
        _host.Advance(1f);
        // Switching the owner back on does not bring the routine back: a further second adds no
        // ticks.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Scene_change_keeps_roots_marked_to_stay()
    {
        _host.Runtime.Scenes.Register(new SceneDefinition("A", 1, s => s.Create("a")));
        _host.Runtime.Scenes.Register(new SceneDefinition("B", 2, s => s.Create("b")));
        _host.Runtime.Scenes.LoadScene(1);
        var kept = _host.Spawn(new SceneObject("kept"));
        _host.Runtime.KeepAcrossScenes(kept);
        // Taken while scene A is loaded, so that its end can be checked afterwards through the
        // same reference.
        var a = _host.Runtime.Find("a");

        var op = _host.Runtime.Scenes.LoadSceneAsync(2)!;
        op.AllowSceneActivation = false;
        _host.RunFrames(10);
        // While activation is held back, loading stops at 0.9 and never counts as done, however
        // many frames pass.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        // Once allowed, a single frame is enough to finish the load, remove the old scene's
        // objects and build the new ones.
        _host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.False(a.Exists());
        Assert.True(kept.Exists());
        Assert.NotNull(_host.Runtime.Find("b"));
    }

    [Fact]
    public void The_stage_follows_the_life_steps_and_destruction_wins_over_a_started_component()
    {
        _host.LoadScene(_ => { });
        var obj = new SceneObject("x");
        var recorder = obj.AddComponent(new Recorder { Label = "r" });
        // Read before the object is spawned, when the component is attached but has not been
        // created yet.
        var stages = new List<ComponentStage> { recorder.Stage };
        _host.Spawn(obj);
        stages.Add(recorder.Stage);
        _host.RunFrames(1);
        stages.Add(recorder.Stage);
        recorder.DestroyComponent();
        stages.Add(recorder.Stage);
        // Asks a destroyed component to start again. The stage must stay Destroyed, and the
        // journal must not gain a second first frame.
        recorder.RunFirstFrameAgain();
        _host.RunFrames(2);
        stages.Add(recorder.Stage);

        Assert.Equal([ComponentStage.Constructed, ComponentStage.Created, ComponentStage.Started, ComponentStage.Destroyed, ComponentStage.Destroyed], stages);
        Assert.Equal(["r:created", "r:activated", "r:first", "r:deactivated", "r:destroyed"], Journal);
    }

    [Fact]
    public void A_component_asked_to_run_its_first_frame_again_does_so_at_its_next_activation_only()
    {
        _host.LoadScene(_ => { });
        var obj = _host.Spawn(new SceneObject("x"));
        var recorder = obj.AddComponent(new Recorder { Label = "r" });
        _host.RunFrames(1);

        recorder.RunFirstFrameAgain();
        _host.RunFrames(1);
        obj.SetActive(false);
        // Asked while the object is off, so the next activation must act on it. The journal is
        // cleared afterwards to leave only what the reactivation writes.
        recorder.RunFirstFrameAgain();
        Journal.Clear();
        obj.SetActive(true);
        _host.RunFrames(2);

        // Two frames run after the activation but the first frame appears once: the request is
        // used up when it is served.
        Assert.Equal(["r:activated", "r:first"], Journal);
        Assert.Equal(ComponentStage.Started, recorder.Stage);
    }
}
