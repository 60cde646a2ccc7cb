using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How a bar fills. An unset easing means the tween engine's default.</summary>
public sealed class ImageFillTweenSettings
{
    public float Duration { get; set; }

    public Ease Ease { get; set; } = Ease.Unset;

    public Tween CreateTween(Image image, float fillAmount) =>
        image.TweenFillAmount(fillAmount, Duration).SetEase(Ease);
}
