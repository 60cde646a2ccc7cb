using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>
/// The card of the current quest: icon, text, progress bar and progress text, turning into a claim
/// button once the quest is complete. Tapping the card replays the quest's camera preview. Every frame
/// it publishes the claim button's screen position, where reward animations start.
/// </summary>
public sealed class UI_QuestDisplay : Component
{
    internal float _fillDuration = 0.1f;
    internal Ease _fillEase = Ease.Linear;
    internal Image[] _questImages = [];
    internal Image? _progressFill;
    internal Text? _displayText;
    internal Text? _progressText;
    internal SceneObject? _displayObject;
    internal SceneObject? _claimObject;
    internal Button? _claimButton;

    /// <summary>The claim view's copy of the quest text, so a quest that comes up already done is still read.</summary>
    internal Text? _claimText;

    /// <summary>The claim view's note: <see cref="_alreadyDoneText"/> for a quest that began complete, else empty.</summary>
    internal Text? _claimNoteText;

    internal string _alreadyDoneText = "Already done!";
    internal Button? _previewButton;

    private QuestBase? _quest;
    private RectTransform? _claimRect;
    private Tween _fillTween;
    private readonly Action _onProgressChanged;
    private readonly Action _onCompleted;
    private readonly Action _onClaimed;
    private readonly Action<QuestStatusEventArgs> _onQuestBegin;

    public UI_QuestDisplay()
    {
        _onProgressChanged = UpdateProgressDisplayAnimated;
        _onCompleted = HandleQuestComplete;
        _onClaimed = HandleQuestClaimed;
        _onQuestBegin = Show;
    }

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? BecameClaimable;

    public event Action? Claimed;

    /// <summary>The published claim-button position in screen pixels (z is 0); payouts start their reward animation there.</summary>
    public static Vector3 WorldPosition
    {
        get => QuestRewardPosition.ScreenPosition;
        private set => QuestRewardPosition.ScreenPosition = value;
    }

    /// <summary>The quest shown, or null.</summary>
    public QuestBase? Quest => _quest;

    /// <summary>Whether the claim view is shown.</summary>
    public bool IsClaimable => _claimObject?.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        Hidden?.Invoke();
        QuestSystem.OnQuestBegin += _onQuestBegin;
        if (_previewButton is not null)
            _previewButton.Clicked += Preview;
        if (_claimButton is not null)
            _claimButton.Clicked += Claim;
        MakeClaimable(false);
    }

    protected override void OnFirstFrame()
    {
        // A display made after its quest began still shows it (once its companions listen).
        if (_quest is null && QuestSystem.CurrentQuest is { } current)
            Show(new QuestStatusEventArgs(current, QuestStatus.Started, QuestSystem.CurrentIndex));
    }

    protected override void OnFrame()
    {
        if (_claimButton is null)
            return;
        if (!_claimRect.Exists())
            _claimRect = _claimButton.GetComponent<RectTransform>();
        if (_claimRect is { } rect)
        {
            var position = rect.Position;
            WorldPosition = new Vector3(position.X, position.Y, 0f);
        }
    }

    protected override void OnDestroyed()
    {
        QuestSystem.OnQuestBegin -= _onQuestBegin;
        if (_previewButton is not null)
            _previewButton.Clicked -= Preview;
        if (_claimButton is not null)
            _claimButton.Clicked -= Claim;
        Release();
    }

    /// <summary>Shows the quest that has just begun; a quest that begins complete goes straight to its claim view.</summary>
    public void Show(QuestStatusEventArgs args)
    {
        Release();
        _quest = args.Quest;
        MakeClaimable(false);
        DisplayQuest();
        var alreadyDone = _quest.IsCompleted();
        if (_claimNoteText is not null)
            _claimNoteText.Value = alreadyDone ? _alreadyDoneText : "";
        Shown?.Invoke();
        if (alreadyDone)
        {
            MakeClaimable(true);
            _quest.OnClaimed.Add(_onClaimed);
        }
        else
        {
            _quest.OnCompleted.Add(_onCompleted);
        }
    }

    /// <summary>Announces the display as shown, without changing the quest.</summary>
    public void Show() => Shown?.Invoke();

    /// <summary>Announces the display as hidden, without changing the quest.</summary>
    public void Hide() => Hidden?.Invoke();

    public void MakeClaimable(bool claimable)
    {
        _claimObject?.SetActive(claimable);
        _displayObject?.SetActive(!claimable);
        if (claimable)
            BecameClaimable?.Invoke();
    }

    /// <summary>Replays the shown quest's camera preview.</summary>
    public void Preview() => _quest?.Preview(false);

    /// <summary>Claims the shown quest; nothing happens unless it is complete.</summary>
    public void Claim()
    {
        if (_quest is { } quest && quest.IsCompleted())
            quest.Claim();
    }

    public void UpdateProgressDisplayAnimated() => UpdateProgressDisplay(true);

    public void UpdateProgressDisplayStatic() => UpdateProgressDisplay(false);

    private void DisplayQuest()
    {
        foreach (var image in _questImages)
            image.Sprite = _quest!.Sprite;
        UpdateProgressDisplay(false);
        _quest!.OnProgressChanged.Add(_onProgressChanged);
    }

    private void UpdateProgressDisplay(bool animate)
    {
        if (_quest is not { } quest)
            return;
        if (_displayText is not null)
            _displayText.Value = quest.QuestText;
        if (_claimText is not null)
            _claimText.Value = quest.QuestText;
        if (_progressText is not null)
            _progressText.Value = quest.GetProgressString();
        if (_progressFill is null)
            return;
        _fillTween.Kill();
        var progress = quest.GetProgress();
        if (animate)
            _fillTween = _progressFill.TweenFillAmount(progress, _fillDuration).SetEase(_fillEase);
        else
            _progressFill.FillAmount = progress;
    }

    private void HandleQuestComplete()
    {
        _quest?.OnCompleted.Remove(_onCompleted);
        MakeClaimable(true);
        _quest?.OnClaimed.Add(_onClaimed);
    }

    private void HandleQuestClaimed()
    {
        Release();
        Hidden?.Invoke();
        Claimed?.Invoke();
    }

    /// <summary>Stops listening to the quest shown and forgets it.</summary>
    private void Release()
    {
        if (_quest is not { } quest)
            return;
        quest.OnProgressChanged.Remove(_onProgressChanged);
        quest.OnCompleted.Remove(_onCompleted);
        quest.OnClaimed.Remove(_onClaimed);
        _quest = null;
    }
}
