/*
 * Turns authored values into a scale tween. EndScale is a target, not a factor: with the default,
 * an object at scale 2 shrinks to 1.1.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How an object grows or shrinks to a local scale.</summary>
public sealed class ObjectScaleTweenSettings
{
    public float Duration { get; set; } = 0.25f;

    public Vector3 EndScale { get; set; } = new(1.1f, 1.1f, 1.1f);

    public Ease Ease { get; set; } = Ease.InOutSine;

    public float EaseOvershoot { get; set; } = 1f;

    public Tween CreateTween(Transform transform) =>
        transform.TweenScale(EndScale, Duration).SetEase(Ease, EaseOvershoot);
}
