/*
 * Lets callers start a tween from a transform or image by passing a settings object. Each method
 * only forwards to that object, which decides duration, easing and any change of parent. The names
 * match the engine's tween methods; the settings argument picks these overloads, while the
 * settings classes call the engine's with plain values, so the calls do not loop.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>
/// One-line application of a settings record to an object; each returns the tween it made. Layer
/// weight tweens of an animator are the engine's own <c>TweenLayerWeight</c> / <c>TweenEnableLayer</c>.
/// </summary>
public static class ZorvikTweenExtensions
{
    public static Tween TweenScale(this Transform transform, ObjectScaleTweenSettings settings) => settings.CreateTween(transform);

    public static Tween TweenPunchScale(this Transform transform, ObjectPunchScaleTweenSettings settings) => settings.CreateTween(transform);

    public static Tween TweenShakePosition(this Transform transform, ObjectShakeTweenSettings settings) => settings.CreateTween(transform);

    public static Tween TweenJump(this Transform transform, ObjectJumpTweenSettings settings, Vector3 finalPosition) =>
        settings.CreateTween(transform, finalPosition);

    /// <summary>
    /// A given parent is applied before the jump, so finalPosition is read in that parent's space;
    /// with null the current parent stays.
    /// </summary>
    public static Tween TweenLocalJump(this Transform transform, ObjectJumpTweenSettings settings, Vector3 finalPosition, Transform? parent = null) =>
        settings.CreateLocalTween(transform, finalPosition, parent);

    public static Tween TweenMove(this Transform transform, ObjectMoveTweenSettings settings, Vector3 finalPosition) =>
        settings.CreateTween(transform, finalPosition);

    /// <summary>
    /// Unlike the jump, this also hands EaseOvershoot to the easing.
    /// </summary>
    public static Tween TweenLocalMove(this Transform transform, ObjectMoveTweenSettings settings, Vector3 finalPosition, Transform? parent = null) =>
        settings.CreateLocalTween(transform, finalPosition, parent);

    public static Tween TweenFillAmount(this Image image, ImageFillTweenSettings settings, float fillAmount) =>
        settings.CreateTween(image, fillAmount);

    /// <summary>
    /// Settings is read on each call, so bars sharing the asset pick up a changed value at their
    /// next fill.
    /// </summary>
    public static Tween TweenFillAmount(this Image image, SharedImageFillTweenSettingsSO settings, float fillAmount) =>
        settings.Settings.CreateTween(image, fillAmount);
}
