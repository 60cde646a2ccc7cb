using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Guidance;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>
/// Base of every quest of the chain. A quest type watches its source from <see cref="Activate"/>
/// through <see cref="Watch"/> (or stops watching by hand in <see cref="Deactivate"/>) and calls
/// <see cref="Complete"/> when its goal is reached.
/// A quest completes once, is claimed once and pays once; once finished it no longer reports progress.
/// </summary>
public abstract class QuestBase
{
    internal bool _autoClaim;
    internal QuestAttentionTargetData _attentionTargetData = new();
    internal IQuestClaimHandler? _claimHandler;
    internal bool _cameraPreviewAllowed = true;

    private readonly List<Action> _unwatch = [];
    private bool _watching;
    private bool _completed;
    private bool _claimed;

    /// <summary>Invoked when this quest is next and holds the chain before it begins.</summary>
    public CallbackList OnPausedQuestSystem { get; } = new();

    public CallbackList OnActivated { get; } = new();

    public CallbackList OnCompleted { get; } = new();

    public CallbackList OnProgressChanged { get; } = new();

    public CallbackList OnClaimed { get; } = new();

    /// <summary>Icon name the quest display shows.</summary>
    public string Sprite { get; set; } = "";

    public string QuestId { get; set; } = "";

    /// <summary>Label carried in quest events.</summary>
    public string EventGroupId { get; set; } = "";

    /// <summary>The description the quest display shows.</summary>
    public string QuestText { get; set; } = "";

    /// <summary>Whether claiming this quest saves the chain's position at once.</summary>
    public bool SaveOnComplete { get; set; } = true;

    /// <summary>Hold the chain before this quest begins, until someone calls <see cref="QuestSystem.BeginCurrentQuest"/>.</summary>
    public bool PauseQuestSystemBeforeBegin { get; set; }

    public bool AutoClaim => _autoClaim;

    public IQuestClaimHandler? ClaimHandler => _claimHandler;

    public QuestAttentionTargetData AttentionTargetData => _attentionTargetData;

    public QuestAttentionTargetData.AttentionFlags CameraAttentionFlags => _attentionTargetData.CameraAttentionFlags;

    public AttentionCameraSettings[] CameraSettings => _attentionTargetData.CameraSettings;

    public bool HasPointerAttention => _attentionTargetData.HasPointerAttention;

    public AttentionPointerSettings PointerSettings => _attentionTargetData.PointerSettings;

    /// <summary>Begun and not yet claimed.</summary>
    public bool IsActive { get; private set; }

    public bool IsClaimed => _claimed;

    /// <summary>Completed (or begun complete) or claimed: the quest counts nothing more.</summary>
    protected bool IsFinished => _completed || _claimed;

    public abstract bool IsCompleted();

    /// <summary>Progress text for the display, such as "2/3".</summary>
    public abstract string GetProgressString();

    /// <summary>Progress from 0 to 1.</summary>
    public abstract float GetProgress();

    /// <summary>Pays out and hands the chain on. Ignored when the quest is not complete or was claimed already.</summary>
    public virtual void Claim()
    {
        if (_claimed)
            return;
        if (!IsCompleted())
        {
            Log.Warning("Quest " + QuestId + " is not complete; the claim is ignored.");
            return;
        }
        _claimed = true;
        IsActive = false;
        StopWatching();
        ClearPointer();
        OnClaimed.Invoke();
        _claimHandler?.Claim();
    }

    /// <summary>Begins the quest: quest types subscribe to what they watch here, then call the base.</summary>
    public virtual void Activate()
    {
        IsActive = true;
        _watching = true;
        _completed = false;
        _claimed = false;
        Preview(true);
        OnActivated.Invoke();
    }

    /// <summary>Shows the pointer (when the quest begins) and the camera visits.</summary>
    public virtual void Preview(bool activating)
    {
        if (activating)
        {
            if (IsCompleted())
                return;
            SetPointer();
        }
        CameraPreview(activating);
    }

    /// <summary>The goal is reached: runs once; claims at once when the quest claims itself.</summary>
    public virtual void Complete()
    {
        if (IsFinished)
            return;
        _completed = true;
        StopWatching();
        ClearPointer();
        OnCompleted.Invoke();
        if (_autoClaim)
            Claim();
    }

    /// <summary>
    /// Queues the quest's camera visits when its flags allow them for this moment. Further previews are
    /// ignored until the camera has turned to the last visit.
    /// </summary>
    public virtual void CameraPreview(bool activating)
    {
        if (!_cameraPreviewAllowed)
            return;
        var wanted = activating ? QuestAttentionTargetData.AttentionFlags.FirstTime : QuestAttentionTargetData.AttentionFlags.Preview;
        if ((CameraAttentionFlags & wanted) == 0)
            return;
        var settings = CameraSettings;
        var last = -1;
        for (var i = 0; i < settings.Length; i++)
        {
            if (settings[i]?.TargetTransform.Exists() == true)
                last = i;
        }
        // A quest with nothing to show asks for no visit, so its later previews are not shut out.
        if (last < 0)
            return;
        DisallowCameraPreview();
        for (var i = 0; i <= last; i++)
        {
            if (settings[i]?.TargetTransform.Exists() != true)
                continue;
            var accepted = AttentionCamera.EnqueueAttentionTarget(settings[i], i == last ? AllowCameraPreview : null);
            if (i == last && !accepted)
                AllowCameraPreview();
        }
    }

    public virtual void SetPointer()
    {
        if (HasPointerAttention)
            AttentionPointer.SetTarget(PointerSettings);
    }

    public virtual void ClearPointer()
    {
        if (HasPointerAttention)
            AttentionPointer.ClearTarget();
    }

    public virtual void AllowCameraPreview() => _cameraPreviewAllowed = true;

    public virtual void DisallowCameraPreview() => _cameraPreviewAllowed = false;

    /// <summary>Runs every frame while this is the chain's current quest.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Reads the quest's own record when it begins.</summary>
    public virtual void Load(IQuestSaveHandler saveProvider)
    {
    }

    /// <summary>Writes the quest's own record.</summary>
    public virtual void Save(IQuestSaveHandler saveProvider)
    {
    }

    /// <summary>
    /// Subscribes to <paramref name="source"/> until the quest stops watching; call it from
    /// <see cref="Activate"/> before the base. A missing source is logged: the quest cannot complete.
    /// </summary>
    protected void Watch<TSource>(TSource? source, string what, Action<TSource> subscribe, Action<TSource> unsubscribe)
        where TSource : class
    {
        if (source is null)
        {
            Log.Error("Quest " + QuestId + " has no " + what + "; it cannot complete.");
            return;
        }
        subscribe(source);
        _unwatch.Add(() => unsubscribe(source));
    }

    /// <summary>The quest stops watching its sources: runs once, when it completes, is claimed, or begins already complete.</summary>
    protected virtual void Deactivate()
    {
    }

    /// <summary>Completes and claims the quest whatever its goal says, paying its reward.</summary>
    internal void Finish()
    {
        if (_claimed)
            return;
        if (!_completed)
        {
            _completed = true;
            StopWatching();
            ClearPointer();
            OnCompleted.Invoke();
        }
        if (_claimed)
            return;
        _claimed = true;
        IsActive = false;
        StopWatching();
        ClearPointer();
        OnClaimed.Invoke();
        _claimHandler?.Claim();
    }

    /// <summary>A quest that is complete when it begins waits for its claim without watching anything.</summary>
    internal void MarkBegunComplete()
    {
        _completed = true;
        StopWatching();
    }

    private void StopWatching()
    {
        if (!_watching)
            return;
        _watching = false;
        foreach (var unwatch in _unwatch)
            unwatch();
        _unwatch.Clear();
        Deactivate();
    }
}
