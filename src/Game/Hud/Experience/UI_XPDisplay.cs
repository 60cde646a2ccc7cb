using System.Globalization;
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;

namespace SpaArcade.Game.Hud.Experience;

/// <summary>
/// The player level, the experience toward the next level ("200/300") and a bar. The bar's filler
/// stretches across its parent and is cut from the right by an inset: the parent's width when empty,
/// <see cref="_maxLevelProgress"/> when showing the maximum.
/// </summary>
public sealed class UI_XPDisplay : Component
{
    internal float _fillIncreaseDuration = 0.1f;
    internal float _fillDecreaseDuration = 0.25f;
    internal ObjectPunchScaleTweenSettings _levelTextScaleSettings = new();
    internal ObjectPunchScaleTweenSettings _progressTextScaleSettings = new();
    internal Text? _progressText;
    internal Text? _levelText;
    internal RectTransform? _progressFillerParent;
    internal RectTransform? _progressFiller;
    internal string _xpDisplayFormatString = "{0}/{1}";
    internal bool _showMaxIfCurrentLevelIsLessThanMax = true;
    internal float _maxLevelProgress;
    internal string _maxLevelText = "MAX";
    internal CallbackList _xpChangeEvent = new();
    internal CallbackList _levelChangeEvent = new();

    private float _minLevelProgress;
    private Tween _progressTextScaleTween;
    private Tween _levelTextScaleTween;
    private Tween _fillTween;
    private readonly Action _invokeXpChangeEvent;
    private readonly Action _invokeLevelChangeEvent;

    public UI_XPDisplay()
    {
        _invokeXpChangeEvent = _xpChangeEvent.Invoke;
        _invokeLevelChangeEvent = _levelChangeEvent.Invoke;
    }

    /// <summary>The bar's right inset the display is at or heading to, in canvas units.</summary>
    public float TargetInset { get; private set; }

    public static string XpLevelIndexToLevelText(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnActivated()
    {
        XPManager.XpChanged += _invokeXpChangeEvent;
        XPManager.XpChanged += HandleXpChanged;
        XPManager.LevelChanged += _invokeLevelChangeEvent;
        XPManager.LevelChanged += HandleLevelChanged;
    }

    protected override void OnDeactivated()
    {
        XPManager.XpChanged -= _invokeXpChangeEvent;
        XPManager.XpChanged -= HandleXpChanged;
        XPManager.LevelChanged -= _invokeLevelChangeEvent;
        XPManager.LevelChanged -= HandleLevelChanged;
    }

    protected override void OnFirstFrame()
    {
        _minLevelProgress = MeasureBarWidth();
        InitializeVisuals();
        if (_progressText is not null)
            _progressTextScaleTween = MakePunch(_progressText.Transform, _progressTextScaleSettings);
        if (_levelText is not null)
            _levelTextScaleTween = MakePunch(_levelText.Transform, _levelTextScaleSettings);
    }

    protected override void OnDestroyed()
    {
        _progressTextScaleTween.Kill();
        _levelTextScaleTween.Kill();
    }

    /// <summary>Redraws the level, text and bar at once, without punches.</summary>
    public void InitializeVisuals()
    {
        UpdateProgressDisplay(true);
        UpdateLevelText(true);
    }

    private void HandleXpChanged() => UpdateProgressDisplay(false);

    private void HandleLevelChanged() => UpdateLevelText(false);

    private void UpdateProgressDisplay(bool initial)
    {
        if (XPManager.IsLastLevel() || ShowsMaxForThisGameLevel())
        {
            SetProgressText(_maxLevelText, initial);
            SetInset(_maxLevelProgress, initial);
            return;
        }
        var cur = XPManager.GetCurrentLevelData()?.XpThreshold ?? 0;
        var next = XPManager.GetNextLevelData()?.XpThreshold ?? cur;
        var xp = XPManager.XpResource?.Amount ?? 0;
        SetProgressText(string.Format(CultureInfo.CurrentCulture, _xpDisplayFormatString, xp, next), initial);
        SetInset((1f - Fraction(xp, cur, next)) * _minLevelProgress, initial);
    }

    /// <summary>
    /// How far <paramref name="xp"/> is from <paramref name="cur"/> to <paramref name="next"/>, kept in 0..1:
    /// experience below the current threshold shows an empty bar, equal thresholds a full one.
    /// </summary>
    internal static float Fraction(int xp, int cur, int next)
    {
        var span = (long)next - cur;
        if (span <= 0)
            return xp >= next ? 1f : 0f;
        return Math.Clamp((float)((double)((long)xp - cur) / span), 0f, 1f);
    }

    /// <summary>The player level may run ahead of the game level being played; the bar then shows its maximum.</summary>
    private bool ShowsMaxForThisGameLevel()
    {
        if (!_showMaxIfCurrentLevelIsLessThanMax)
            return false;
        var gameLevel = LevelManager.GetActiveLevel();
        // Without an open game level there is nothing to compare with.
        return gameLevel > 0 && gameLevel < XPManager.CurrentLevel;
    }

    private void SetProgressText(string text, bool initial)
    {
        if (_progressText is null)
            return;
        _progressText.Value = text;
        if (!initial && !XPManager.IsLastLevel())
            _progressTextScaleTween.Restart();
    }

    private void SetInset(float inset, bool initial)
    {
        TargetInset = inset;
        if (_progressFiller is null)
            return;
        _fillTween.Kill();
        var size = _progressFiller.SizeDelta;
        if (initial)
        {
            _progressFiller.SizeDelta = new Vector2(-inset, size.Y);
            return;
        }
        // A smaller inset is a longer bar.
        var currentInset = -size.X;
        var duration = inset < currentInset ? _fillIncreaseDuration : _fillDecreaseDuration;
        _fillTween = Tween.To(
            _progressFiller,
            static r => r.SizeDelta.X,
            static (r, x) => r.SizeDelta = new Vector2(x, r.SizeDelta.Y),
            -inset,
            duration);
    }

    private void UpdateLevelText(bool initial)
    {
        if (_levelText is null)
            return;
        _levelText.Value = XpLevelIndexToLevelText(XPManager.CurrentLevelIndex);
        if (!initial)
            _levelTextScaleTween.Restart();
    }

    private float MeasureBarWidth()
    {
        if (_progressFillerParent is null)
            return 0f;
        var scale = _progressFillerParent.ScreenScale.X;
        return MathF.Abs(scale) > 1e-6f ? _progressFillerParent.GetScreenRect().Width / MathF.Abs(scale) : _progressFillerParent.SizeDelta.X;
    }

    private static Tween MakePunch(Transform transform, ObjectPunchScaleTweenSettings settings)
    {
        var tween = settings.CreateTween(transform).SetAutoKill(false);
        tween.Pause();
        return tween;
    }
}
