using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>A springy scale bump that returns to the scale it started from (something was received).</summary>
public sealed class ObjectPunchScaleTweenSettings
{
    public float Duration { get; set; } = 0.25f;

    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0.2f);

    public int Vibrato { get; set; } = 10;

    /// <summary>0..1: how far the swings go past the rest scale.</summary>
    public float Elasticity { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.InOutSine;

    public float EaseOvershoot { get; set; } = 1f;

    public Tween CreateTween(Transform transform) =>
        transform.TweenPunchScale(Punch, Duration, Vibrato, Elasticity).SetEase(Ease, EaseOvershoot);
}
