/*
 * Tweens a node to a point whose ignored axes are replaced by the node's own coordinates. Play
 * without arguments samples the destination's position once, so later movement of the destination
 * does not alter the tween. No handle to the tween is kept here.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>Moves a node to a destination over time, keeping the axes flagged as ignored.</summary>
public sealed class TransformMoveAnimation : Component
{
    internal Transform? _targetTransform;
    internal Transform? _destination;
    internal bool _useAnimationCurve;
    internal Curve? _easeCurve;
    internal Ease _ease = Ease.Unset;
    internal float _duration = 1f;
    /// <summary>
    /// A set flag holds that axis still, the reverse of the look animation's constraint.
    /// </summary>
    internal Axis _ignoredAxis;

    public void Play()
    {
        if (_destination is not null)
            Play(_destination.Position);
    }

    public void Play(Vector3 position)
    {
        var target = _targetTransform ?? Transform;
        var current = target.Position;
        // With Y ignored, a node at (1, 2, 3) sent to (7, 8, 9) ends at (7, 2, 9).
        var end = new Vector3(
            _ignoredAxis.HasFlag(Axis.X) ? current.X : position.X,
            _ignoredAxis.HasFlag(Axis.Y) ? current.Y : position.Y,
            _ignoredAxis.HasFlag(Axis.Z) ? current.Z : position.Z);
        var tween = target.TweenMove(end, _duration);
        if (_useAnimationCurve && _easeCurve is not null)
            tween.SetEase(_easeCurve);
        else
            tween.SetEase(_ease);
    }
}
