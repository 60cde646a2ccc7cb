using System.Diagnostics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Routines;

namespace SpaArcade.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the life steps; only classes that
/// override a per-frame step are put in that step's list, so idle components cost nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private ComponentLife _life;
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public ComponentStage Stage =>
        Has(ComponentLife.Destroyed) ? ComponentStage.Destroyed
        : Has(ComponentLife.Started) ? ComponentStage.Started
        : Has(ComponentLife.Created) ? ComponentStage.Created
        : ComponentStage.Constructed;

    public bool IsDestroyed => Has(ComponentLife.Destroyed);

    /// <summary>The runtime the component lives in; fails before the object goes live.</summary>
    public Runtime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{_sceneObject?.Name}' is not live yet (stage {Stage}).");

    public Time.GameTime Time => Runtime.Time;

    /// <summary>Whether this component takes part; the activated and deactivated steps follow it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject?.Runtime is { } runtime && WasCreated && !IsDestroyed && _sceneObject.ActiveInHierarchy)
                runtime.OnComponentActiveChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is not null && _sceneObject.IsLive && _sceneObject.ActiveInHierarchy;

    internal ComponentTypeInfo TypeInfo => ComponentTypeInfo.Of(GetType());

    /// <summary>Start-up priority of this component's class.</summary>
    public int Priority => TypeInfo.Priority;

    internal bool WasCreated => Has(ComponentLife.Created);

    internal bool WasStarted => Has(ComponentLife.Started);

    internal bool IsActivatedNow
    {
        get => Has(ComponentLife.Activated);
        set => Set(ComponentLife.Activated, value);
    }

    internal bool InFrameList
    {
        get => Has(ComponentLife.InFrameList);
        set => Set(ComponentLife.InFrameList, value);
    }

    internal bool InPhysicsList
    {
        get => Has(ComponentLife.InPhysicsList);
        set => Set(ComponentLife.InPhysicsList, value);
    }

    internal bool InLateList
    {
        get => Has(ComponentLife.InLateList);
        set => Set(ComponentLife.InLateList, value);
    }

    internal bool InStartList
    {
        get => Has(ComponentLife.InStartList);
        set => Set(ComponentLife.InStartList, value);
    }

    internal bool DestroyedStepRan
    {
        get => Has(ComponentLife.DestroyedStepRan);
        set => Set(ComponentLife.DestroyedStepRan, value);
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<IWait> routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Calls <paramref name="method"/> after <paramref name="seconds"/> of scaled time, from a routine
    /// of this component (so it is cancelled with it), as an iterator doing so would; its body is reused.
    /// </summary>
    public Routine StartDelayedCall(float seconds, Action? method) => Runtime.Routines.StartDelayedCall(this, seconds, method);

    public void StopAllRoutines()
    {
        if (_sceneObject?.Runtime is { } runtime)
            runtime.Routines.StopAll(this);
    }

    /// <summary>Removes just this component, at the end of the frame; it counts as absent at once.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        if (_sceneObject?.Runtime is { } runtime)
            runtime.QueueDestroy(this);
        else
            _sceneObject?.RemoveComponent(this);
    }

    /// <summary>
    /// Lets the first-frame step run again at the next activation, as for a new component: for an
    /// object a pool hands out again. Does nothing while the component is active or destroyed.
    /// </summary>
    public void RunFirstFrameAgain()
    {
        if (IsActivatedNow || IsDestroyed || !WasStarted)
            return;
        Set(ComponentLife.Started, false);
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    /// <summary>Runs once when the component goes live, before its activated step.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs when the component becomes active and enabled.</summary>
    protected virtual void OnActivated() { }

    /// <summary>Runs when the component stops being active and enabled, and before destruction.</summary>
    protected virtual void OnDeactivated() { }

    /// <summary>Runs once, before the first frame in which the component takes part.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every frame while active and enabled.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every physics step (fixed 0.02 s) while active and enabled.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Every frame after all frame steps, routines, tweens and animation.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Another collider began to overlap a collider of this object (one of them is a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider that overlapped a collider of this object no longer does (or was disabled or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application was paused (true) or resumed (false); window close counts as a pause.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs once when destroyed, only for components that were created.</summary>
    protected virtual void OnDestroyed() { }

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    internal SceneObject? AttachedObject => _sceneObject;

    internal void MarkCreated()
    {
        Debug.Assert(Stage == ComponentStage.Constructed, $"{GetType().Name} created twice (stage {Stage}).");
        Set(ComponentLife.Created, true);
    }

    internal void MarkStarted() => Set(ComponentLife.Started, true);

    internal void MarkDestroyed() => Set(ComponentLife.Destroyed, true);

    /// <summary>Runs one life step's hook; the runtime catches and logs what it throws.</summary>
    internal void Dispatch(LifeStep step, bool flag = false)
    {
        switch (step)
        {
            case LifeStep.Created: OnCreated(); break;
            case LifeStep.Activated: OnActivated(); break;
            case LifeStep.Deactivated: OnDeactivated(); break;
            case LifeStep.FirstFrame: OnFirstFrame(); break;
            case LifeStep.Frame: OnFrame(); break;
            case LifeStep.Physics: OnPhysicsStep(); break;
            case LifeStep.Late: OnLateFrame(); break;
            case LifeStep.Pause: OnApplicationPause(flag); break;
            case LifeStep.Destroyed: OnDestroyed(); break;
        }
    }

    /// <summary>Runs the trigger contact hook: <paramref name="enter"/> for a new overlap, else for one that ended.</summary>
    internal void DispatchTrigger(bool enter, Collider other)
    {
        if (enter)
            OnTriggerEnter(other);
        else
            OnTriggerExit(other);
    }

    private bool Has(ComponentLife life) => (_life & life) != 0;

    private void Set(ComponentLife life, bool on) => _life = on ? _life | life : _life & ~life;
}
