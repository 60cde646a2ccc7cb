using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose. Each targets the transform (kill them with
/// <see cref="TweenEngine.Kill(object, bool)"/> on the transform or its object) and reads its start pose
/// when it starts. Durations are seconds of scaled game time unless <see cref="Tween.SetUpdate"/> says otherwise.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TransformTweenKind.Move, duration, end);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TransformTweenKind.LocalMove, duration, end);

    /// <summary>Changes only the world height; x and z stay free for other movement.</summary>
    public static Tween TweenMoveY(this Transform transform, float endY, float duration) =>
        Make(transform, TransformTweenKind.MoveY, duration, new Vector3(0f, endY, 0f));

    public static Tween TweenLocalMoveY(this Transform transform, float endY, float duration) =>
        Make(transform, TransformTweenKind.LocalMoveY, duration, new Vector3(0f, endY, 0f));

    /// <summary>Jumps to a world position in <paramref name="count"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float power, int count, float duration)
    {
        var tween = MakeCore(transform, TransformTweenKind.Jump, duration, end);
        tween.Power = power;
        tween.Count = Math.Max(1, count);
        return new Tween(tween);
    }

    /// <summary>Jumps to a position relative to the parent, arcs along the parent's up.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 end, float power, int count, float duration)
    {
        var tween = MakeCore(transform, TransformTweenKind.LocalJump, duration, end);
        tween.Power = power;
        tween.Count = Math.Max(1, count);
        return new Tween(tween);
    }

    /// <summary>
    /// Turns the world rotation: to the Euler angles (degrees) by the shortest way, or by adding them
    /// about the world axes with <see cref="RotateMode.Additive"/> (so 360 is a full turn).
    /// </summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Additive
            ? Make(transform, TransformTweenKind.RotateAdd, duration, eulerDegrees)
            : TweenRotate(transform, MathX.Euler(eulerDegrees), duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> by the shortest way.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float duration)
    {
        var tween = MakeCore(transform, TransformTweenKind.Rotate, duration, Vector3.Zero);
        tween.EndQ = Quaternion.Normalize(end);
        return new Tween(tween);
    }

    /// <summary>As <see cref="TweenRotate(Transform, Vector3, float, RotateMode)"/> on the local rotation (additive: about the parent's axes).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Additive
            ? Make(transform, TransformTweenKind.LocalRotateAdd, duration, eulerDegrees)
            : TweenLocalRotate(transform, MathX.Euler(eulerDegrees), duration);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float duration)
    {
        var tween = MakeCore(transform, TransformTweenKind.LocalRotate, duration, Vector3.Zero);
        tween.EndQ = Quaternion.Normalize(end);
        return new Tween(tween);
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TransformTweenKind.Scale, duration, end);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        Make(transform, TransformTweenKind.Scale, duration, new Vector3(end));

    /// <summary>
    /// Pushes the local scale by <paramref name="punch"/> and springs back to where it was, in
    /// <paramref name="vibrato"/> half swings; <paramref name="elasticity"/> (0..1) scales the swings past rest.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformTweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>As <see cref="TweenPunchScale"/> on the local position.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformTweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the world position around where it was by up to <paramref name="strength"/> per axis,
    /// about <paramref name="vibrato"/> points a second, each turned up to <paramref name="randomness"/>
    /// degrees from the opposite of the last; ends where it started. Eased linearly unless set.
    /// </summary>
    public static Tween TweenShakePosition(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool snapping = false,
        bool fadeOut = true,
        ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full)
    {
        var tween = MakeCore(transform, TransformTweenKind.ShakePosition, duration, strength);
        tween.Count = Math.Max(1, vibrato);
        tween.Randomness = randomness;
        tween.Snapping = snapping;
        tween.FadeOut = fadeOut;
        tween.RandomnessMode = randomnessMode;
        tween.Ease = Ease.Linear;
        return new Tween(tween);
    }

    /// <summary>Stops every tween on this transform; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Tween.CurrentEngine().Kill(transform, complete);

    private static Tween Punch(Transform transform, TransformTweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = MakeCore(transform, kind, duration, punch);
        tween.Count = Math.Max(1, vibrato);
        tween.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(tween);
    }

    private static Tween Make(Transform transform, TransformTweenKind kind, float duration, Vector3 end) =>
        new(MakeCore(transform, kind, duration, end));

    private static TransformTween MakeCore(Transform transform, TransformTweenKind kind, float duration, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var engine = transform.SceneObject.Runtime?.Tweens ?? Tween.CurrentEngine();
        var tween = engine.Create<TransformTween>();
        tween.Subject = transform;
        tween.Kind = kind;
        tween.EndV = end;
        tween.Duration = duration;
        tween.SetTarget(transform);
        return tween;
    }
}
