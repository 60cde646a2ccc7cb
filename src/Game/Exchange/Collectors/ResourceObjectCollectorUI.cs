/*
 * Mirrors a pad's progress on screen and reacts to its events. On creation it looks up the
 * collector in its parents, and on the first frame it subscribes and draws the current state
 * without animation. After that each change of the collected amount redraws the text and bar,
 * while the start, end and completion events drive the scale of one transform. Objects still in
 * flight count as missing here, since it reads CurrentValue and not the value including pending.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>A pad's display: the resource icon, the amount still missing and a fill bar; swells while someone pays.</summary>
public sealed class ResourceObjectCollectorUI : Component
{
    internal Image? _fillImage;
    internal Image? _resourceIcon;
    internal Text? _remainingAmountText;
    internal Transform? _collectingScaledObject;
    internal string _numberFormat = NumberFormatter.DEFAULT_FORMAT;
    internal float _fillDuration;
    internal float _scale = 1.1f;
    internal float _scaleUpDuration = 0.5f;
    internal Ease _scaleUpEase = Ease.Linear;
    internal float _scaleDownDuration = 0.5f;
    internal Ease _scaleDownEase = Ease.Linear;
    internal float _disappearDuration = 0.5f;
    internal Ease _disappearEase = Ease.Linear;

    private ISingleResourceTypeCollector? _collector;
    private IValueCollector? _valueCollector;
    private Action<int>? _refresh;

    /// <summary>Collected over needed; a pad that needs nothing reads as full.</summary>
    public static float Fill(int current, int needed) => needed <= 0 ? 1f : Math.Clamp((float)current / needed, 0f, 1f);

    protected override void OnCreated()
    {
        _collector = GetComponentInParent<ISingleResourceTypeCollector>();
        // The component found first is reused when it also implements IValueCollector, so icon and
        // amounts come from the same pad; otherwise the parents are searched again.
        _valueCollector = _collector as IValueCollector ?? GetComponentInParent<IValueCollector>();
    }

    protected override void OnFirstFrame()
    {
        if (_valueCollector is not { } collector)
            return;
        // The lambda is kept in a field because OnDestroyed must remove the same delegate; a null
        // field there means nothing was subscribed.
        collector.OnCollectAmountChanged += _refresh = _ => Refresh(true);
        collector.OnCollectStarted += StartAnimation;
        collector.OnCollectEnded += EndAnimation;
        collector.OnCollectCompleted += CompleteAnimation;
        Refresh(false);
    }

    protected override void OnDestroyed()
    {
        if (_valueCollector is not { } collector || _refresh is null)
            return;
        collector.OnCollectAmountChanged -= _refresh;
        collector.OnCollectStarted -= StartAnimation;
        collector.OnCollectEnded -= EndAnimation;
        collector.OnCollectCompleted -= CompleteAnimation;
    }

    private void Refresh(bool animate)
    {
        var collector = _valueCollector!;
        if (_resourceIcon is not null && _collector?.Resource is { } resource)
            _resourceIcon.Sprite = resource.Icon;
        if (_remainingAmountText is not null)
            _remainingAmountText.Value = NumberFormatter.Format(collector.NeededValue - collector.CurrentValue, _numberFormat, _remainingAmountText.Value);
        if (_fillImage is null)
            return;
        // With 30 of 120 collected, the text gets 90 and the bar 0.25.
        var fill = Fill(collector.CurrentValue, collector.NeededValue);
        if (animate && _fillDuration > 0f)
            _fillImage.TweenFillAmount(fill, _fillDuration);
        else
            _fillImage.FillAmount = fill;
    }

    private void StartAnimation() => _collectingScaledObject?.TweenScale(_scale, _scaleUpDuration).SetEase(_scaleUpEase);

    private void EndAnimation()
    {
        // Completion also raises OnCollectEnded, so a paid pad is skipped here to keep this tween
        // from competing with the shrink to zero.
        if (_valueCollector is { IsCollected: false })
            _collectingScaledObject?.TweenScale(1f, _scaleDownDuration).SetEase(_scaleDownEase);
    }

    private void CompleteAnimation() => _collectingScaledObject?.TweenScale(0f, _disappearDuration).SetEase(_disappearEase);
}
