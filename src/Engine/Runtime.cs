using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Haptics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;
using SpaArcade.Engine.Time;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Engine;

/// <summary>
/// One game (or one test): scenes, time, routines and every engine service. A frame runs, in order:
/// pending scene load, input snapshot, first-frame steps, physics steps due, frame steps, routines,
/// tweens, animation, late steps, end-of-frame destruction. Class-level state lives in <see cref="State"/>,
/// so every runtime starts clean and runtimes on different threads share nothing.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<Component> _frameList = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _startList = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponentQueue = [];
    private readonly Stack<List<Component>> _activeChangeBuffers = new();
    private bool _droppedNoted;
    private static readonly Predicate<Component> _notListed = static c => !c.IsActivatedNow || c.IsDestroyed;

    // Per thread, not flowing with async work: a run steps on one thread, and the background save
    // writer or a pool thread must not reach the run's state through it.
    [ThreadStatic]
    private static Runtime? _current;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        ClassState.ResetAll();
        Options = options;
        Time = new GameTime();
        Log = new Logger(() => Time.FrameCount);
        Random = new SeededRandom(options.Seed);
        Routines = new RoutineScheduler(Log, () => Time.FrameCount);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Tweens = new TweenEngine(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Haptics = new HapticsSystem(this);
        Ui = new UiSystem(this);
        Storage = new StorageSystem(options.DataDirectory ?? StorageSystem.DefaultDataDirectory(), Log);
    }

    /// <summary>
    /// The runtime this thread runs: the last one made or stepped on it. Class-level operations reach
    /// their run's state through it.
    /// </summary>
    public static Runtime? Current => _current;

    /// <summary>This run's class-level state (singleton slots, class-level events, service slots).</summary>
    public RunState State { get; } = new();

    public RuntimeOptions Options { get; }

    public GameTime Time { get; }

    public Logger Log { get; }

    public SeededRandom Random { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public TweenEngine Tweens { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public HapticsSystem Haptics { get; }

    public UiSystem Ui { get; }

    /// <summary>The per-user data folder, preference store and atomic file writes.</summary>
    public StorageSystem Storage { get; }

    /// <summary>
    /// Called at the start of every frame, before its time and input are taken: a feed that plays by
    /// itself (the built-in player) acts in each frame of a host frame that a fast time scale splits.
    /// </summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    /// <summary>Components with a per-frame step that are listed now (for measurement).</summary>
    public int FrameListCount => _frameList.Count;

    /// <summary>Registers the scenes of the build and loads <paramref name="firstBuildIndex"/> at once.</summary>
    public void Start(IEnumerable<SceneDefinition> scenes, int firstBuildIndex = 0)
    {
        MakeCurrent();
        foreach (var scene in scenes)
            Scenes.Register(scene);
        Scenes.LoadScene(firstBuildIndex);
    }

    /// <summary>
    /// Runs one host frame that lasted <paramref name="realDeltaSeconds"/> of real time. When the time
    /// scale makes it longer than <see cref="GameTime.MAX_FRAME_GAME_SECONDS"/> of game time it runs as
    /// several equal frames, each with every physics step that falls due in it.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        var realDelta = Time.BeginStep(realDeltaSeconds, out var frames, out var dropped);
        if (dropped > 0)
            NoteDropped(dropped, realDeltaSeconds);
        var frameDelta = realDelta / frames;
        for (var i = 0; i < frames; i++)
            RunFrame(frameDelta, freshInput: i == 0);
    }

    private void RunFrame(float realDeltaSeconds, bool freshInput)
    {
        BeforeFrame?.Invoke();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Scenes.AdvancePending();
            Ui.ProcessInput(freshInput);
            RunStarts();
            RunPhysicsSteps();
            RunList(_frameList, LifeStep.Frame);
            Routines.Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            Animation.Update(Time.FrameDeltaTime);
            RunList(_lateList, LifeStep.Late);
            Audio.Update(Time.UnscaledDeltaTime);
            Haptics.Update(Time.UnscaledDeltaTime);
            EndOfFrame();
            Input.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.RunPendingDirect();
    }

    /// <summary>Makes this the current runtime of the calling thread (a test may build it on another).</summary>
    public void MakeCurrent() => _current = this;

    // Once per run: a window that keeps hitching would otherwise fill the log.
    private void NoteDropped(double dropped, float realDeltaSeconds)
    {
        if (_droppedNoted)
            return;
        _droppedNoted = true;
        Log.Warning(FormattableString.Invariant(
            $"Game time fell behind: dropped {dropped:0.###} s of a {realDeltaSeconds:0.###} s frame (frames longer than {GameTime.MAX_DELTA_TIME} s are cut; later cuts are counted, not logged)."));
    }

    /// <summary>Tells every active component that the application paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
            return;
        IsApplicationPaused = paused;
        var components = new List<Component>();
        CollectLive(components, includeInactive: false);
        foreach (var component in components)
        {
            if (component.IsActivatedNow && !component.IsDestroyed)
                Invoke(component, LifeStep.Pause, paused);
        }
    }

    public void Dispose()
    {
        // A background save must land before the process (or a test) moves on.
        Storage.WaitForPendingWrites(TimeSpan.FromSeconds(5));
        if (_current == this)
            _current = null;
        Audio.Dispose();
    }

    private void RunList(List<Component> list, LifeStep kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsActivatedNow && !component.IsDestroyed)
                Invoke(component, kind);
        }
    }

    // Every due step runs: a frame never covers more than a few steps, so nothing is dropped here.
    private void RunPhysicsSteps()
    {
        Time.PhysicsAccumulator += Time.FrameDeltaTime;
        while (Time.PhysicsAccumulator >= GameTime.FIXED_DELTA_TIME - 1e-6)
        {
            Time.PhysicsAccumulator -= GameTime.FIXED_DELTA_TIME;
            Time.InPhysicsStep = true;
            try
            {
                RunList(_physicsList, LifeStep.Physics);
                Physics.Step(GameTime.FIXED_DELTA_TIME);
                Routines.TickPhysics();
            }
            finally
            {
                Time.InPhysicsStep = false;
                Time.PhysicsStepCount++;
            }
        }
    }

    private void RunStarts()
    {
        while (_startList.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startList);
            _startList.Clear();
            StableSortByPriority(_startBatch);
            foreach (var component in _startBatch)
            {
                component.InStartList = false;
                if (!component.IsActivatedNow || component.IsDestroyed || component.WasStarted)
                    continue;
                component.MarkStarted();
                Invoke(component, LifeStep.FirstFrame);
                if (component.IsActivatedNow && !component.IsDestroyed)
                    AddToStepLists(component);
            }
        }
        _startBatch.Clear();
    }

    private void EndOfFrame()
    {
        while (_destroyQueue.Count > 0 || _destroyComponentQueue.Count > 0)
        {
            for (var i = 0; i < _destroyQueue.Count; i++)
                TearDown(_destroyQueue[i]);
            _destroyQueue.Clear();
            for (var i = 0; i < _destroyComponentQueue.Count; i++)
                TearDownComponent(_destroyComponentQueue[i]);
            _destroyComponentQueue.Clear();
        }
        Compact(_frameList, LifeStep.Frame);
        Compact(_physicsList, LifeStep.Physics);
        Compact(_lateList, LifeStep.Late);
    }

    private static void Compact(List<Component> list, LifeStep kind)
    {
        var any = false;
        foreach (var component in list)
        {
            if (_notListed(component))
            {
                any = true;
                break;
            }
        }
        if (!any)
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var component = list[i];
            if (!_notListed(component))
                continue;
            list.RemoveAt(i);
            switch (kind)
            {
                case LifeStep.Frame: component.InFrameList = false; break;
                case LifeStep.Physics: component.InPhysicsList = false; break;
                default: component.InLateList = false; break;
            }
        }
    }

    private void Invoke(Component component, LifeStep kind, bool flag = false)
    {
        try
        {
            component.Dispatch(kind, flag);
        }
        catch (Exception exception)
        {
            Log.Error($"{component.GetType().Name}.{kind} failed: {exception}", component.SceneObject);
        }
    }

    private static void StableSortByPriority(List<Component> components)
    {
        // Insertion sort keeps equal priorities in their order; batches are small and mostly sorted.
        for (var i = 1; i < components.Count; i++)
        {
            var item = components[i];
            var priority = item.Priority;
            var j = i - 1;
            // Lower numbers come first: priorities 5, 0, -10 end as -10, 0, 5. The strict
            // comparison is what leaves equal priorities in arrival order.
            while (j >= 0 && components[j].Priority > priority)
            {
                components[j + 1] = components[j];
                j--;
            }
            components[j + 1] = item;
        }
    }
}
