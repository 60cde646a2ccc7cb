using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Events;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// A zone that fills a 0-to-1 progress while occupied: after <see cref="Delay"/> seconds it grows by
/// <see cref="ProgressPerSecond"/>, reports beginning, changes, completion and cancellation, and falls
/// back to 0 when the last occupant leaves. Needs a <see cref="SimpleTrigger"/> on its object.
/// </summary>
public class ProgressTrigger : BaseEventListener, IProgressEvents
{
    internal SimpleTrigger? _trigger;
    internal bool _resetOnComplete;
    internal float _delay;
    internal float _progressPerSecond = 1f;

    private float _progress;
    private float _remainingDelay;
    private bool _isTriggered;
    private int _occupants;

    public event Action? ProgressBegan;

    public event Action? ProgressCompleted;

    public event Action<float>? ProgressChanged;

    public event Action<float>? ProgressCancelled;

    public bool ResetOnComplete
    {
        get => _resetOnComplete;
        set => _resetOnComplete = value;
    }

    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    public float ProgressPerSecond
    {
        get => _progressPerSecond;
        set => _progressPerSecond = value;
    }

    /// <summary>Occupants counted by their accepted entries.</summary>
    public int Occupants => _occupants;

    /// <summary>
    /// The progress; writing reports <see cref="ProgressBegan"/> when it leaves 0, <see cref="ProgressCompleted"/>
    /// when it reaches 1 (then, with <see cref="ResetOnComplete"/>, falls back to 0), <see cref="ProgressCancelled"/>
    /// when it drops to 0, and <see cref="ProgressChanged"/> with the stored value.
    /// </summary>
    public virtual float Progress
    {
        get => _progress;
        set
        {
            var old = _progress;
            if (value <= 0f)
            {
                if (old > 0f)
                    ProgressCancelled?.Invoke(old);
            }
            else
            {
                if (old <= 0f)
                    ProgressBegan?.Invoke();
                if (value >= 1f)
                {
                    if (old >= 1f)
                        return;
                    ProgressCompleted?.Invoke();
                    if (_resetOnComplete)
                    {
                        Progress = 0f;
                        return;
                    }
                }
            }
            _progress = Math.Clamp(value, 0f, 1f);
            ProgressChanged?.Invoke(_progress);
        }
    }

    protected override void OnCreated()
    {
        _trigger ??= GetComponent<SimpleTrigger>();
        base.OnCreated();
    }

    protected override void SubscribeToEvents()
    {
        if (_trigger is null)
            return;
        _trigger.OnEnter += HandleTriggerEnter;
        _trigger.OnExit += HandleTriggerExit;
    }

    protected override void UnsubscribeToEvents()
    {
        if (_trigger is null)
            return;
        _trigger.OnEnter -= HandleTriggerEnter;
        _trigger.OnExit -= HandleTriggerExit;
        // Exits that arrive while unsubscribed are never heard: start afresh next time.
        _occupants = 0;
        Stop();
    }

    protected virtual void HandleTriggerEnter(SceneObject sceneObject)
    {
        _occupants++;
        _isTriggered = true;
        _remainingDelay = _delay;
    }

    protected virtual void HandleTriggerExit(SceneObject sceneObject)
    {
        _occupants = Math.Max(0, _occupants - 1);
        if (_occupants == 0)
            Stop();
    }

    protected override void OnFrame()
    {
        if (!_isTriggered)
            return;
        if (_remainingDelay > 0f)
        {
            _remainingDelay -= Time.DeltaTime;
            if (_remainingDelay > 0f)
                return;
        }
        Progress += _progressPerSecond * Time.DeltaTime;
    }

    private void Stop()
    {
        Progress = 0f;
        _isTriggered = false;
        _remainingDelay = _delay;
    }
}
