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
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public ComponentStage Stage { get; private set; } = ComponentStage.Constructed;

    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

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

    internal bool WasCreated { get; private set; }

    internal bool WasStarted { get; private set; }

    internal bool IsActivatedNow { get; set; }

    internal bool InFrameList { get; set; }

    internal bool InPhysicsList { get; set; }

    internal bool InLateList { get; set; }

    internal bool InStartList { get; set; }

    internal bool DestroyedStepRan { get; set; }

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
        WasStarted = false;
        Stage = ComponentStage.Created;
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    /// <summary>Runs once when the component goes live, before its activated step.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs when the component becomes active and enabled.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Runs when the component stops being active and enabled, and before destruction.</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Runs once, before the first frame in which the component takes part.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Every frame while active and enabled.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every physics step (fixed 0.02 s) while active and enabled.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Every frame after all frame steps, routines, tweens and animation.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Another collider began to overlap a collider of this object (one of them is a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider that overlapped a collider of this object no longer does (or was disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application was paused (true) or resumed (false); window close counts as a pause.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs once when destroyed, only for components that were created.</summary>
    protected internal virtual void OnDestroyed() { }

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    internal SceneObject? AttachedObject => _sceneObject;

    internal void MarkCreated()
    {
        Debug.Assert(Stage == ComponentStage.Constructed, $"{GetType().Name} created twice (stage {Stage}).");
        WasCreated = true;
        if (Stage == ComponentStage.Constructed)
            Stage = ComponentStage.Created;
    }

    internal void MarkStarted()
    {
        WasStarted = true;
        if (Stage == ComponentStage.Created)
            Stage = ComponentStage.Started;
    }

    internal void MarkDestroyed() => Stage = ComponentStage.Destroyed;
}
