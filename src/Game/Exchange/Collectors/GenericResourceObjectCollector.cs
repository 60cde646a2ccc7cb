/*
 * Gathers resource objects from the sources that enter until a needed value is reached, then
 * announces completion and may switch its own scene object off. Enter and exit calls keep a map of
 * paying sources; OnFrame counts each one down and takes an object from it when its time is up.
 * ReceiveObject leads to the begin and complete handlers, which move the object's value into
 * PendingValue and then into CurrentValue, whose setter detects completion. A saved amount comes
 * in through Initialize(int, bool), and the completion handler is hooked up once, there or in
 * OnFirstFrame.
 */
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>
/// A payment pad for one resource. Every source standing in it is asked for an object at a fixed
/// interval after an initial delay; the value asked per object follows <see cref="_desiredValueByTime"/>
/// over how long that source has been paying, and never exceeds what is still missing counting objects
/// in flight. An object counts as pending while it jumps in and as collected when it lands.
/// </summary>
public abstract partial class GenericResourceObjectCollector<TResource, TObject> : AnimatedPooledObjectAbsorber<TObject>,
    ISingleResourceTypeCollector, IValueCollector
    where TResource : Resource
    where TObject : GenericResourceObject<TResource>
{
    internal TResource? _resource;
    internal bool _deactivateSelfIfCollected = true;
    internal float _collectIntervalPerSource = 0.1f;
    internal float _collectDelayPerSource = 1f;
    internal IntReference _neededValue = new();
    internal Curve _desiredValueByTime = Curve.Linear(0f, 10f, 5f, 200f);
    internal readonly CallbackList CollectCompleteEvent = new();

    private bool _initialized;
    /// <summary>
    /// Set by a restore, which handles completion itself, so that OnFirstFrame does not schedule it
    /// a second time.
    /// </summary>
    private bool _restored;
    private int _currentValue;
    private Dictionary<GenericResourceObjectSource<TResource, TObject>, CollectData> _remainingCollectTimes = [];
    /// <summary>
    /// Objects already announced as lacking the resource; the event fires only when membership
    /// changes, not on each failed attempt.
    /// </summary>
    private readonly List<SceneObject> _sceneObjectsWithMissingResources = [];

    public virtual event Action? OnCollectStarted;

    public virtual event Action? OnCollectEnded;

    public virtual event Action<int>? OnValueReceived;

    public virtual event Action<int>? OnCollectAmountChanged;

    public virtual event Action? OnCollectCompleted;

    public virtual event MissingResourceEventHandler? ObjectAddedOrRemovedWithMissingResource;

    public virtual Resource? Resource => _resource;

    public virtual int PendingValue { get; private set; }

    public virtual int NeededValue => _neededValue.Value;

    public virtual int CurrentValue
    {
        get => _currentValue;
        // Once the needed value is reached, further changes are ignored, so completion is raised
        // once here. The stored value is capped: with 100 needed and 95 held, setting 110 stores
        // 100 and reports 5 as received.
        set
        {
            var needed = NeededValue;
            if (value == _currentValue || _currentValue >= needed)
                return;
            var old = _currentValue;
            _currentValue = value >= needed ? needed : value;
            OnCollectAmountChanged?.Invoke(value);
            OnValueReceived?.Invoke(_currentValue - old);
            if (_currentValue == needed)
                OnCollectCompleted?.Invoke();
        }
    }

    public virtual int RemainingValue => NeededValue - _currentValue;

    /// <summary>
    /// Limits each new request, so that several sources do not pay for the same gap: 100 needed, 60
    /// landed and 30 in flight leave 10 to ask for.
    /// </summary>
    public virtual int RemainingValueIncludingPending => NeededValue - _currentValue - PendingValue;

    public virtual int CurrentValueIncludingPending => _currentValue + PendingValue;

    /// <summary>A pad that needs nothing is collected from the start.</summary>
    public virtual bool IsCollectedIncludingPending => _currentValue + PendingValue >= NeededValue;

    public virtual bool IsCollected => _currentValue >= NeededValue;

    /// <summary>The sources now paying.</summary>
    public int SourceCount => _remainingCollectTimes.Count;

    public virtual void OnObjectEnter(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<GenericResourceObjectSource<TResource, TObject>>() is { } source)
            BeginCollecting(source);
    }

    public virtual void OnObjectExit(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<GenericResourceObjectSource<TResource, TObject>>() is not { } source)
            return;
        EndCollecting(source);
        RemoveMissing(sceneObject);
    }

    public virtual void Initialize(int value, bool hasInvokedCollectCompletedEvent)
    {
        // Must come before the completion subscribers are read below: a delegate is immutable, so
        // a handler added later would be missing from the delayed call.
        Initialize();
        _restored = true;
        // Written to the field, not the property, so restoring raises no amount or completion
        // events.
        _currentValue = value;
        if (!IsCollected)
            return;
        // If completion was already announced before saving, only the deactivation is repeated;
        // otherwise the subscribers run on the next update.
        if (hasInvokedCollectCompletedEvent)
            HandleSelfActivationOnCollected();
        else if (OnCollectCompleted is { } subscribers)
            DelayedAction.ExecuteOnNextUpdate(subscribers);
    }

    public virtual void BeginCollecting(GenericResourceObjectSource<TResource, TObject> source)
    {
        if (IsCollectedIncludingPending || _remainingCollectTimes.ContainsKey(source))
            return;
        // The first attempt waits for interval plus delay, 0.1 + 1 = 1.1 seconds by default; later
        // ones wait for the interval alone.
        _remainingCollectTimes.Add(source, new CollectData(_collectIntervalPerSource + _collectDelayPerSource, 0f));
        if (_remainingCollectTimes.Count == 1)
            OnCollectStarted?.Invoke();
    }

    public virtual void EndCollecting(GenericResourceObjectSource<TResource, TObject> source)
    {
        _remainingCollectTimes.Remove(source);
        if (_remainingCollectTimes.Count == 0)
            ClearSourcesAndEndCollecting();
    }

    public virtual void ClearSourcesAndEndCollecting()
    {
        _remainingCollectTimes.Clear();
        OnCollectEnded?.Invoke();
    }

    protected virtual void HandleReceiveComplete(TObject newObject)
    {
        // Pending drops before the current value rises, so handlers run by the setter never see
        // this object counted twice.
        PendingValue -= newObject.Value;
        CurrentValue += newObject.Value;
    }

    protected virtual void HandleReceiveBegin(TObject newObject) => PendingValue += newObject.Value;

    protected override void OnCreated()
    {
        base.OnCreated();
        _remainingCollectTimes = [];
        OnCollectCompleted += ClearSourcesAndEndCollecting;
        ObjectReceiveBegan += HandleReceiveBegin;
        ObjectReceiveCompleted += HandleReceiveComplete;
    }

    protected override void OnFirstFrame()
    {
        Initialize();
        // Without a save handler a pad that asks nothing still completes once.
        if (!_restored && IsCollected && OnCollectCompleted is { } subscribers)
            DelayedAction.ExecuteOnNextUpdate(subscribers);
    }

    protected override void OnFrame()
    {
        if (_remainingCollectTimes.Count == 0)
            return;
        var sources = ListPool.Get<GenericResourceObjectSource<TResource, TObject>>();
        // Works on a copy of the keys, because receiving an object can complete the pad and clear
        // the map during the loop.
        sources.AddRange(_remainingCollectTimes.Keys);
        var deltaTime = Runtime.Time.DeltaTime;
        foreach (var source in sources)
        {
            // Checked per source, since an earlier one this frame may have covered the rest. It
            // breaks rather than returns so that the pooled list is still released.
            if (IsCollectedIncludingPending)
                break;
            if (!_remainingCollectTimes.TryGetValue(source, out var data))
                continue;
            var remaining = data.RemainingTime - deltaTime;
            var total = data.TotalTime;
            if (remaining <= 0f)
            {
                // With the default curve a source is asked for 10 at first, then for 14 at 0.1
                // seconds of paying time (13.8 rounded). The floor of 1 keeps a low curve from
                // asking for nothing.
                var asked = Math.Max(1, (int)MathF.Round(_desiredValueByTime.Evaluate(total), MidpointRounding.ToEven));
                var value = Math.Min(asked, RemainingValueIncludingPending);
                // A failed attempt leaves zero, so the source is tried again next frame instead of
                // waiting for another interval.
                remaining = 0f;
                var outOfResource = false;
                if (_resource is not null && source.Exists() && source.TryGetObject(_resource, value, out var resourceObject, out outOfResource))
                {
                    remaining = _collectIntervalPerSource;
                    ReceiveObject(resourceObject!);
                    RemoveMissing(source.SceneObject);
                    // Paying time grows by one interval per object taken, so the initial delay and
                    // failed attempts do not raise the amount asked.
                    total += _collectIntervalPerSource;
                }
                else if (outOfResource)
                {
                    // Only a source that reports being out of the resource is marked; other
                    // failures are retried silently.
                    AddMissing(source.SceneObject);
                }
            }
            // Completion inside ReceiveObject may have emptied the map.
            if (_remainingCollectTimes.ContainsKey(source))
                _remainingCollectTimes[source] = new CollectData(remaining, total);
        }
        ListPool.Release(sources);
    }

    protected virtual void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        // Added after the handler from OnCreated, so the sources are cleared before this one can
        // deactivate the pad.
        OnCollectCompleted += HandleCollectComplete;
    }

    protected virtual void HandleCollectComplete()
    {
        CollectCompleteEvent.Invoke();
        HandleSelfActivationOnCollected();
    }

    protected virtual void HandleSelfActivationOnCollected()
    {
        if (_deactivateSelfIfCollected)
            SceneObject.SetActive(false);
    }

    private void AddMissing(SceneObject sceneObject)
    {
        if (_sceneObjectsWithMissingResources.Contains(sceneObject))
            return;
        _sceneObjectsWithMissingResources.Add(sceneObject);
        ObjectAddedOrRemovedWithMissingResource?.Invoke(sceneObject, true);
    }

    private void RemoveMissing(SceneObject sceneObject)
    {
        if (_sceneObjectsWithMissingResources.Remove(sceneObject))
            ObjectAddedOrRemovedWithMissingResource?.Invoke(sceneObject, false);
    }
}
