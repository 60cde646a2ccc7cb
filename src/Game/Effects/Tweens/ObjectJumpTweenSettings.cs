using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How an object hops to a place in arcs (a note flying onto a stack).</summary>
public sealed class ObjectJumpTweenSettings
{
    public float Duration { get; set; } = 0.4f;

    /// <summary>Height of each arc.</summary>
    public float JumpPower { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Kept for authoring symmetry; jumps do not use it.</summary>
    public float EaseOvershoot { get; set; } = 1f;

    public int JumpCount { get; set; } = 1;

    /// <summary>Jumps <paramref name="target"/> to a world position.</summary>
    public Tween CreateTween(Transform target, Vector3 finalPosition) =>
        target.TweenJump(finalPosition, JumpPower, JumpCount, Duration).SetEase(Ease);

    /// <summary>Attaches to <paramref name="parent"/> first when given (keeping the world pose), then jumps to a local position.</summary>
    public Tween CreateLocalTween(Transform target, Vector3 finalPosition, Transform? parent = null)
    {
        if (parent is not null)
            target.SetParent(parent, keepWorld: true);
        return target.TweenLocalJump(finalPosition, JumpPower, JumpCount, Duration).SetEase(Ease);
    }
}
