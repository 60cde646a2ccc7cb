using SpaArcade.Engine.Rendering;

namespace SpaArcade.Engine.Tweening;

/// <summary>
/// Colour, fade, alpha and fill tweens for anything implementing the tween target interfaces. The
/// accessors are static, so making one captures nothing; the target is the tween's target.
/// </summary>
public static class TargetTweenExtensions
{
    public static Tween TweenColor(this IColorTweenTarget target, Color end, float duration) =>
        Tween.To(target, static t => t.Color, static (t, v) => t.Color = v, end, duration);

    /// <summary>Tweens only the alpha channel of the colour.</summary>
    public static Tween TweenFade(this IColorTweenTarget target, float endAlpha, float duration) =>
        Tween.To(target, static t => t.Color.A, static (t, v) => t.Color = t.Color.WithAlpha(v), endAlpha, duration);

    public static Tween TweenAlpha(this IAlphaTweenTarget target, float endAlpha, float duration) =>
        Tween.To(target, static t => t.Alpha, static (t, v) => t.Alpha = v, endAlpha, duration);

    public static Tween TweenFillAmount(this IFillTweenTarget target, float endFill, float duration) =>
        Tween.To(target, static t => t.FillAmount, static (t, v) => t.FillAmount = v, endFill, duration);

    public static Tween TweenColor(this MeshRenderer renderer, Color end, float duration) =>
        Tween.To(renderer, static r => r.Color, static (r, v) => r.Color = v, end, duration);
}
