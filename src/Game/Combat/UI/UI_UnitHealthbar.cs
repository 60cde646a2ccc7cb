using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Combat.UI;

/// <summary>
/// A two-layer health bar. A loss drops the quick fill at once and lets the slow fill trail down to
/// it; a gain grows the quick fill and then snaps the slow one to it.
/// </summary>
public sealed class UI_UnitHealthbar : Component
{
    internal UnitHealth? _unitHealth;
    internal SharedImageFillTweenSettingsSO? _healthLoseSlowFillSettings;
    internal SharedImageFillTweenSettingsSO? _healthGainTweenSettings;
    internal Image? _qickFillImage;
    internal Image? _slowFillImage;

    private Tween _quickTween;
    private Tween _slowTween;

    protected override void OnCreated()
    {
        _unitHealth ??= GetComponentInParent<UnitHealth>();
        if (_unitHealth is not null)
            _unitHealth.HealthChanged += OnHealthChanged;
    }

    protected override void OnDestroyed()
    {
        if (_unitHealth is not null)
            _unitHealth.HealthChanged -= OnHealthChanged;
        _quickTween.Kill();
        _slowTween.Kill();
    }

    private void OnHealthChanged(UnitHealthChangedEventData data)
    {
        var portion = UnitHealth.Portion(data.CurrentHealth, _unitHealth?.MaxHealth ?? 0);
        // A new change replaces the running fills, so two tweens never pull one bar.
        _quickTween.Kill();
        _slowTween.Kill();
        if (data.Increased)
        {
            if (_qickFillImage is null)
            {
                SetFill(_slowFillImage, portion);
                return;
            }
            if (_healthGainTweenSettings is null)
            {
                SetFill(_qickFillImage, portion);
                SetFill(_slowFillImage, portion);
                return;
            }
            var slow = _slowFillImage;
            _quickTween = _qickFillImage.TweenFillAmount(_healthGainTweenSettings, portion).OnComplete(() => SetFill(slow, portion));
            return;
        }
        SetFill(_qickFillImage, portion);
        if (_slowFillImage is null)
            return;
        if (_healthLoseSlowFillSettings is null)
            SetFill(_slowFillImage, portion);
        else
            _slowTween = _slowFillImage.TweenFillAmount(_healthLoseSlowFillSettings, portion);
    }

    private static void SetFill(Image? image, float portion)
    {
        if (image.Exists())
            image.FillAmount = portion;
    }
}
