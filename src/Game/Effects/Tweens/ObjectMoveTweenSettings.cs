using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How an object slides to a place. Durations are seconds of scaled game time.</summary>
public sealed class ObjectMoveTweenSettings
{
    public float Duration { get; set; } = 0.25f;

    public Ease Ease { get; set; } = Ease.InOutSine;

    public float EaseOvershoot { get; set; } = 1f;

    /// <summary>Moves <paramref name="transform"/> to a world position.</summary>
    public Tween CreateTween(Transform transform, Vector3 endPosition) =>
        transform.TweenMove(endPosition, Duration).SetEase(Ease, EaseOvershoot);

    /// <summary>Attaches to <paramref name="parent"/> first when given (keeping the world pose), then moves to a local position.</summary>
    public Tween CreateLocalTween(Transform transform, Vector3 endLocalPosition, Transform? parent = null)
    {
        if (parent is not null)
            transform.SetParent(parent, keepWorld: true);
        return transform.TweenLocalMove(endLocalPosition, Duration).SetEase(Ease, EaseOvershoot);
    }
}
