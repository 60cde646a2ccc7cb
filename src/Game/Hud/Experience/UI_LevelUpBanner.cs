using System.Globalization;
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Hud.Experience;

/// <summary>
/// The big moments on the HUD: a banner with the new player level and what it opened when the player
/// levels up, and a celebration when the level's quest chain is done, with an arrow that stays on the
/// map button until the player moves on. Level changes while the level loads (a restored save) show nothing.
/// </summary>
public sealed class UI_LevelUpBanner : Component
{
    public const string TITLE_FORMAT = "Level {0}!";
    public const string FINISHED_TITLE = "Spa complete!";
    public const string FINISHED_DETAIL = "Open the map for your next spa";

    /// <summary>What a player level opens, shown under its title.</summary>
    public sealed record LevelText(int Level, string Text);

    internal SceneObject? _banner;
    internal RectTransform? _animated;
    internal Text? _title;
    internal Text? _detail;
    internal SceneObject? _mapPointer;
    // Where the map button may sit folded; fanned out when the arrow comes up, so the arrow meets a button.
    internal UI_PopupMenu? _mapMenu;
    internal LevelText[] _opened = [];
    internal string _defaultDetail = "Keep going!";
    internal string _nextSpaDetail = "A new spa is open on the map";
    internal float _showSeconds = 3.5f;
    internal float _scaleSeconds = 0.35f;

    private float _hideAt = -1f;
    private bool _ready;
    private bool _chainWasFinished;
    private Tween _scale;
    private Tween _bob;

    /// <summary>Whether the banner is up.</summary>
    public bool IsShown => _banner is { ActiveSelf: true };

    protected override void OnCreated()
    {
        _banner?.SetActive(false);
        _mapPointer?.SetActive(false);
    }

    protected override void OnActivated() => XPManager.LevelChanged += HandleLevelChanged;

    protected override void OnDeactivated() => XPManager.LevelChanged -= HandleLevelChanged;

    protected override void OnFirstFrame()
    {
        _ready = true;
        _chainWasFinished = ChainFinished();
        // A finished spa reopened still shows the way on.
        if (_chainWasFinished)
            ShowMapPointer();
    }

    protected override void OnDestroyed()
    {
        _scale.Kill();
        _bob.Kill();
    }

    protected override void OnFrame()
    {
        if (_ready && !_chainWasFinished && ChainFinished())
        {
            _chainWasFinished = true;
            Show(FINISHED_TITLE, FINISHED_DETAIL);
            ShowMapPointer();
        }
        if (_hideAt >= 0f && Time.Time >= _hideAt)
        {
            _hideAt = -1f;
            Hide();
        }
    }

    /// <summary>Shows the banner with <paramref name="title"/> and <paramref name="detail"/> for a few seconds.</summary>
    public void Show(string title, string detail)
    {
        if (_banner is null)
            return;
        if (_title is not null)
            _title.Value = title;
        if (_detail is not null)
            _detail.Value = detail;
        _banner.SetActive(true);
        _hideAt = (float)Time.Time + _showSeconds;
        if (_animated is null)
            return;
        _scale.Kill();
        _animated.Transform.LocalScale = new Vector3(0.2f);
        _scale = _animated.Transform.TweenScale(Vector3.One, _scaleSeconds).SetEase(Ease.OutBack);
    }

    private void Hide()
    {
        if (_banner is null)
            return;
        _scale.Kill();
        if (_animated is null)
        {
            _banner.SetActive(false);
            return;
        }
        _scale = _animated.Transform.TweenScale(Vector3.Zero, _scaleSeconds * 0.7f).SetEase(Ease.InBack).OnComplete(() => _banner.SetActive(false));
    }

    private void HandleLevelChanged()
    {
        if (!_ready)
            return;
        var level = XPManager.CurrentLevel;
        var detail = XPManager.GetCurrentLevelData() is { IncrementLevel: true } ? _nextSpaDetail : _defaultDetail;
        foreach (var opened in _opened)
        {
            if (opened.Level == level)
                detail = opened.Text;
        }
        Show(string.Format(CultureInfo.InvariantCulture, TITLE_FORMAT, level), detail);
    }

    private void ShowMapPointer()
    {
        if (_mapPointer is null || _mapPointer.ActiveSelf)
            return;
        _mapPointer.SetActive(true);
        _mapMenu?.Expand(animate: true);
        if (_mapPointer.GetComponent<RectTransform>() is not { } rect)
            return;
        _bob = Tween.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, rect.AnchoredPosition - new Vector2(18f, 0f), 0.45f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static bool ChainFinished() => QuestSystem.Instance is { Quests.Length: > 0 } quests && quests.IsFinished;
}
