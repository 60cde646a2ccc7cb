/*
 * Runs a visit-based payment for a list of resource lines. A trigger zone sets ResourceSource,
 * which resets the timers; from then on OnFrame first tries one draw per line and then advances
 * the timers. A drawn object is animated to a drop point and its value is added to the saved
 * amounts at once, while OnLanded returns the object to its pool and plays the landing effect.
 * _resourceData, the timer arrays and CollectedAmounts share one index per line, so OnCreated
 * sizes them before any frame runs. Once all lines are paid, it saves and switches off.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.MultiCollectors;

/// <summary>
/// A payment point asking for several resources at once. While a source stands in one of its
/// detectors, each line draws objects from the wallet on its own timer, worth more the longer the
/// visit lasts. An amount counts as collected the moment it leaves the wallet; progress is saved.
/// </summary>
public partial class MultiResourceCollector : Component
{
    internal string _saveSystemId = "";
    internal Transform[] _resourceDropPoints = [];
    internal ObjectJumpTweenSettings _jumpTweenSettings = new();
    internal ObjectScaleTweenSettings _downscaleTweenSettings = new() { EndScale = Vector3.Zero };
    internal ResourceToAmountMapping[] _resourceData = [];
    internal ResourceCollectorSaveData _saveData = new();
    internal Curve _desiredAmountBySecondsCurve = Curve.Linear(0f, 1f, 10f, 50f);
    internal float _disableDelay;

    /// <summary>
    /// Seconds of this visit since any line's delay first ran out; shared by the lines, so it sets
    /// the value asked of each.
    /// </summary>
    private float _collectingTimer;
    private float[] _collectDelayTimer = [];
    private float[] _collectIntervalTimer = [];
    private BasicResourceObjectSource? _resourceSource;
    private Action? _save;
    private readonly Action<IAnimatedObject> _onLanded;

    public MultiResourceCollector() => _onLanded = OnLanded;

    public event Action? CollectBegan;

    public event Action? CollectEnded;

    /// <summary>Every line is paid; raised once, in the frame the last amount is drawn.</summary>
    public event Action? CollectCompleted;

    /// <summary>At least one object was drawn this frame.</summary>
    public event Action? CollectProgressed;

    public event Action<ResourceObject>? ObjectReceiveBegan;

    public event Action<ResourceObject>? ObjectReceiveCompleted;

    public event Action<ResourceObject>? ObjectReceived;

    public IReadOnlyList<int> RequiredValues { get; private set; } = [];

    public IReadOnlyList<Resource?> Resources { get; private set; } = [];

    /// <summary>Collected amount per line, live.</summary>
    public IReadOnlyList<int> CollectedValues => _saveData.CollectedAmounts;

    /// <summary>The source paying now; setting it restarts the visit's timers.</summary>
    public BasicResourceObjectSource? ResourceSource
    {
        get => _resourceSource;
        set
        {
            // Timers restart before the events, so listeners see a fresh visit. Replacing one
            // source with another raises CollectBegan again without a CollectEnded between them.
            ResetTimers();
            _resourceSource = value;
            if (value is not null)
                CollectBegan?.Invoke();
            else
                CollectEnded?.Invoke();
        }
    }

    public bool IsCollecting => _resourceSource is not null;

    public int ResourcesCount => _resourceData.Length;

    public bool IsAllCollected()
    {
        for (var i = 0; i < _resourceData.Length; i++)
        {
            if (GetIndexRemainingAmount(i) > 0)
                return false;
        }
        return true;
    }

    public bool IsIndexCollected(int index) => GetIndexRemainingAmount(index) <= 0;

    /// <summary>
    /// Falls below zero if more was collected than the line now asks: 12 of 10 gives -2, which the
    /// checks treat as paid.
    /// </summary>
    public int GetIndexRemainingAmount(int index) => _resourceData[index].Amount - GetIndexCollectedAmount(index);

    public int GetIndexDesiredAmount(int index) => _resourceData[index].Amount;

    public int GetIndexCollectedAmount(int index) =>
        index < _saveData.CollectedAmounts.Length ? _saveData.CollectedAmounts[index] : 0;

    /// <summary>The value asked per object now, at least 1 so that a draw always pays something.</summary>
    public int GetDesiredValueByTime() =>
        Math.Max(1, (int)MathF.Round(_desiredAmountBySecondsCurve.Evaluate(_collectingTimer), MidpointRounding.ToEven));

    protected override void OnCreated()
    {
        // Amounts come first, as the check at the end reads them. A collector restored as fully
        // paid, or one with no lines, is switched off here without raising CollectCompleted.
        Load();
        RequiredValues = [.. _resourceData.Select(static line => line.Amount)];
        Resources = [.. _resourceData.Select(static line => line.Resource)];
        _collectDelayTimer = new float[_resourceData.Length];
        _collectIntervalTimer = new float[_resourceData.Length];
        CollectCompleted += HandleCollectCompleted;
        SaveManager.OnUpload += _save ??= Save;
        if (IsAllCollected())
            DeactivateSelf(0f);
    }

    protected override void OnDestroyed()
    {
        if (_save is not null)
            SaveManager.OnUpload -= _save;
    }

    protected override void OnFrame()
    {
        Collect();
        UpdateTimers();
    }

    protected virtual void Load()
    {
        var amounts = SaveManager.TryDownload<ResourceCollectorSaveData>(_saveSystemId, out var saved) && saved is not null
            ? saved.CollectedAmounts
            : [];
        // A record written before the lines were re-authored: missing lines start unpaid, extra entries are dropped.
        var fitted = new int[_resourceData.Length];
        Array.Copy(amounts, fitted, Math.Min(amounts.Length, fitted.Length));
        // There is now one entry per line, which CollectAtIndex relies on when it writes. Saved
        // [5, 3, 9] with two lines becomes [5, 3]; saved [5] becomes [5, 0].
        _saveData = new ResourceCollectorSaveData { CollectedAmounts = fitted };
    }

    protected virtual void HandleCollectCompleted()
    {
        Save();
        DeactivateSelf(_disableDelay);
    }

    protected virtual void Save()
    {
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemId, _saveData);
    }

    protected virtual void UpdateTimers()
    {
        if (_resourceSource is null)
            return;
        var deltaTime = Runtime.Time.DeltaTime;
        var anyDelayOver = false;
        for (var i = 0; i < _resourceData.Length; i++)
        {
            _collectDelayTimer[i] += deltaTime;
            if (!IsDelayOver(i))
                continue;
            _collectIntervalTimer[i] += deltaTime;
            anyDelayOver = true;
        }
        // Advances once per frame however many lines are ready. With delays of 1 and 3 seconds,
        // the second line starts when this timer is near 2, so its first draw already asks a later
        // value of the curve.
        if (anyDelayOver)
            _collectingTimer += deltaTime;
    }

    protected virtual void Collect()
    {
        if (_resourceSource is null || IsAllCollected())
            return;
        var drawn = false;
        // The |= operator evaluates the call even when drawn is already true, so an early line
        // cannot cost the later ones their turn.
        for (var i = 0; i < _resourceData.Length; i++)
            drawn |= CollectAtIndex(i);
        // On the last draw completion is raised before progress, so CollectProgressed handlers may
        // run on an object already switched off.
        if (IsAllCollected())
            CollectCompleted?.Invoke();
        if (drawn)
            CollectProgressed?.Invoke();
    }

    protected virtual bool CollectAtIndex(int index)
    {
        if (!IsDelayOver(index))
            return false;
        var line = _resourceData[index];
        if (_collectIntervalTimer[index] < line.CollectInterval)
            return false;
        // Subtracting keeps the remainder: at 0.25 seconds with an interval of 0.2, 0.05 carries
        // over to the next draw. The interval is spent even if the draw below fails, so an empty
        // wallet is asked again one interval later.
        _collectIntervalTimer[index] -= line.CollectInterval;
        var remaining = GetIndexRemainingAmount(index);
        if (remaining <= 0 || line.Resource is null || !_resourceSource.Exists())
            return false;
        // The line never asks for more than it lacks: with 7 left and 20 asked by time, it
        // requests 7.
        var value = Math.Min(remaining, GetDesiredValueByTime());
        if (!_resourceSource.TryGetObject(line.Resource, value, out var resourceObject, out _) || resourceObject is null)
            return false;
        AnimateReceivedObject(resourceObject);
        // Counts what the object is worth, not the value requested. ObjectReceiveBegan and
        // ObjectReceived have already been raised, so their handlers still read the old amount.
        _saveData.CollectedAmounts[index] += resourceObject.Value;
        return true;
    }

    protected virtual void AnimateReceivedObject(ResourceObject resourceObject)
    {
        ObjectReceiveBegan?.Invoke(resourceObject);
        ObjectReceived?.Invoke(resourceObject);
        var objectTransform = resourceObject.Transform;
        var handler = resourceObject.AnimationHandler;
        var random = Runtime.Random;
        // Without authored drop points the objects land on the collector itself.
        handler.Reparent(_resourceDropPoints.Length > 0 ? _resourceDropPoints[random.Range(0, _resourceDropPoints.Length)] : Transform);
        var spin = new Vector3(random.Range(-360f, 360f), random.Range(-360f, 360f), random.Range(-360f, 360f));
        objectTransform.TweenRotate(spin, _jumpTweenSettings.Duration).SetEase(Ease.Linear);
        _downscaleTweenSettings.CreateTween(objectTransform);
        // Reparenting has made the drop point the parent, so a local target of zero is the drop
        // point itself.
        handler.BeginAnimation(_jumpTweenSettings.CreateLocalTween(objectTransform, Vector3.Zero), _onLanded);
    }

    protected virtual void ResetTimers()
    {
        _collectingTimer = 0f;
        Array.Clear(_collectDelayTimer);
        Array.Clear(_collectIntervalTimer);
    }

    protected virtual bool IsDelayOver(int index) => _collectDelayTimer[index] >= _resourceData[index].CollectDelay;

    protected virtual void DeactivateSelf(float delay)
    {
        if (delay > 0f && SceneObject.ActiveInHierarchy)
            StartRoutine(DeactivateAfter(delay));
        else
            SceneObject.SetActive(false);
    }

    private IEnumerator<IWait> DeactivateAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        SceneObject.SetActive(false);
    }

    private void OnLanded(IAnimatedObject landed)
    {
        var resourceObject = (ResourceObject)landed;
        // Read before the handlers and the pool get the object, so the effect plays where it
        // landed.
        var position = resourceObject.Transform.Position;
        ObjectReceiveCompleted?.Invoke(resourceObject);
        resourceObject.ReturnToPool();
        if (resourceObject.Resource is { DropPlayableId.Length: > 0 } resource)
            PlayableManager.PlayAtPosition(resource.DropPlayableId, position);
    }
}
