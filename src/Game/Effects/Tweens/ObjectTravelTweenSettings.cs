using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How an object travels to a local place and turn under its new parent (a stack slot).</summary>
public sealed class ObjectTravelTweenSettings
{
    public TravelType TravelType { get; set; } = TravelType.Jump;

    public float Duration { get; set; } = 1f;

    public float RotationDuration { get; set; } = 1f;

    /// <summary>Jump height, or the punch size for <see cref="TravelType.Spawn"/>.</summary>
    public float AnimPower { get; set; } = 1f;

    /// <summary>Jump arcs, or punch oscillations for <see cref="TravelType.Spawn"/>.</summary>
    public int AnimCount { get; set; } = 1;

    public bool UseCurve { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public Curve Curve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// The position part (by <see cref="TravelType"/>) and a turn to the local Euler angles
    /// <paramref name="finalLocalRotation"/>, run together in one sequence eased as a whole.
    /// </summary>
    public Sequence CreateLocalMoveSequence(Transform objectTransform, Vector3 finalLocalPosition, Vector3 finalLocalRotation)
    {
        Tween position;
        switch (TravelType)
        {
            case TravelType.Move:
                position = objectTransform.TweenLocalMove(finalLocalPosition, Duration);
                break;
            case TravelType.Jump:
                position = objectTransform.TweenLocalJump(finalLocalPosition, AnimPower, AnimCount, Duration);
                break;
            default:
                objectTransform.LocalPosition = finalLocalPosition;
                position = objectTransform.TweenPunchScale(new Vector3(AnimPower), Duration, AnimCount, 1f);
                break;
        }
        // The parts stay linear so the authored easing of the whole sequence is the one seen.
        position.SetEase(Ease.Linear);
        var rotation = objectTransform.TweenLocalRotate(finalLocalRotation, RotationDuration).SetEase(Ease.Linear);
        var sequence = Tween.Sequence().Append(position).Join(rotation);
        return UseCurve ? sequence.SetEase(Curve) : sequence.SetEase(Ease);
    }
}
