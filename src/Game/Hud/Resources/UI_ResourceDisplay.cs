using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>
/// One wallet counter: the resource's icon and its compact amount, counting to each new amount with a
/// punch. Hidden while the amount is 0; its icon is where reward icons of the resource land.
/// </summary>
public sealed class UI_ResourceDisplay : Component
{
    internal Resource? _resource;
    internal Image? _iconImage;
    internal Image? _iconBackgroundImage;
    internal Text? _amountText;
    internal string _numberFormat = NumberFormatter.DEFAULT_FORMAT;
    internal float _force = 0.2f;
    internal float _duration = 0.1f;

    /// <summary>Seconds the text takes to count to a new amount; 0 shows it at once.</summary>
    internal float _countDuration = 0.4f;

    private Tween _scaleTween;
    private Tween _countTween;
    private long _countFrom;
    private long _countTo;
    private long _shownAmount = long.MinValue;
    private bool _subscribed;
    private readonly Action<int> _onAmountChanged;

    public UI_ResourceDisplay() => _onAmountChanged = _ => ShowAmount(true);

    public Resource? Resource => _resource;

    /// <summary>The amount the text shows now (it may still be counting).</summary>
    public long ShownAmount => _shownAmount;

    protected override void OnActivated()
    {
        if (_resource is not null && _iconImage?.GetComponent<RectTransform>() is { } rect)
            UI_ResourceRewardReceiveAnimation.RegisterResourceIconPoint(_resource, rect);
    }

    protected override void OnDeactivated()
    {
        if (_resource is not null && _iconImage?.GetComponent<RectTransform>() is { } rect)
            UI_ResourceRewardReceiveAnimation.UnregisterResourceIconPoint(_resource, rect);
    }

    protected override void OnFirstFrame()
    {
        if (_amountText is not null)
        {
            _scaleTween = _amountText.Transform.TweenPunchScale(new Vector3(_force), _duration, 10, 1f).SetAutoKill(false);
            _scaleTween.Pause();
        }
        if (_resource is null)
            return;
        _resource.AmountChanged += _onAmountChanged;
        _subscribed = true;
        ShowAmount(false);
        if (_iconImage is not null)
            _iconImage.Sprite = _resource.Icon;
        if (_iconBackgroundImage is not null)
            _iconBackgroundImage.Sprite = _resource.BackgroundIcon;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
            _resource!.AmountChanged -= _onAmountChanged;
        _scaleTween.Kill();
        _countTween.Kill();
    }

    /// <summary>Shows the resource's amount (hiding the counter at 0); a change also punches the text and counts to the amount.</summary>
    public void ShowAmount(bool punch)
    {
        if (_resource is null)
            return;
        var amount = _resource.Amount;
        SceneObject.SetActive(amount > 0);
        _countTween.Kill();
        if (!punch || _countDuration <= 0f || _shownAmount == long.MinValue)
        {
            WriteAmount(amount);
        }
        else
        {
            _countFrom = _shownAmount;
            _countTo = amount;
            _countTween = Tween.To(this, static _ => 0f, static (d, t) => d.WriteAmount(d._countFrom + (long)Math.Round((d._countTo - d._countFrom) * (double)t)), 1f, _countDuration)
                .SetEase(Ease.OutQuad);
        }
        if (punch)
            _scaleTween.Restart();
    }

    private void WriteAmount(long amount)
    {
        if (amount == _shownAmount)
            return;
        _shownAmount = amount;
        if (_amountText is not null)
            _amountText.Value = NumberFormatter.Format((int)amount, _numberFormat, _amountText.Value);
    }
}
