using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Animation;

/// <summary>Tweens of an animator's layer weights; the animator is the tween's target.</summary>
public static class AnimatorTweenExtensions
{
    /// <summary>Tweens a layer's weight from its current value to <paramref name="weight"/> (default easing).</summary>
    public static Tween TweenLayerWeight(this Animator animator, int layer, float weight, float duration)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return Tween.To(() => animator.GetLayerWeight(layer), v => animator.SetLayerWeight(layer, v), weight, duration)
            .SetTarget(animator);
    }

    /// <summary>Tweens a layer's weight to 1 when <paramref name="enable"/>, else to 0.</summary>
    public static Tween TweenEnableLayer(this Animator animator, int layer, bool enable, float duration) =>
        TweenLayerWeight(animator, layer, enable ? 1f : 0f, duration);
}
