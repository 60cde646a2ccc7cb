/*
 * Works out the rotation that faces a point and tweens the node to it. Play without arguments
 * reads the look-at node's position once and passes it on, so a node that moves during the turn is
 * not followed. The result mixes the facing angles with the present ones, axis by axis.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>Turns a node to face a point over time, changing only the allowed rotation axes.</summary>
public sealed class TransformLookAnimation : Component
{
    internal Transform? _targetTransform;
    internal Transform? _lookAtTransform;
    internal bool _useAnimationCurve;
    internal Curve? _easeCurve;
    internal Ease _ease = Ease.InOutSine;
    internal float _duration = 1f;

    /// <summary>Euler axes the turn may change; the others keep their present angle.</summary>
    internal Axis _axisConstraint = Axis.X | Axis.Y | Axis.Z;

    public void Play()
    {
        if (_lookAtTransform is not null)
            Play(_lookAtTransform.Position);
    }

    public void Play(Vector3 lookAtPoint)
    {
        var target = _targetTransform ?? Transform;
        var direction = lookAtPoint - target.Position;
        // Compares squared length, so a point within 0.0001 units gives no usable direction and no
        // tween starts.
        if (direction.LengthSquared() < 1e-8f)
            return;
        var current = target.EulerAngles;
        var look = MathX.ToEuler(MathX.LookRotation(direction, Vector3.UnitY));
        // With only Y allowed, present angles (10, 20, 0) and facing angles (30, 90, 0) give (10,
        // 90, 0).
        var euler = new Vector3(
            _axisConstraint.HasFlag(Axis.X) ? look.X : current.X,
            _axisConstraint.HasFlag(Axis.Y) ? look.Y : current.Y,
            _axisConstraint.HasFlag(Axis.Z) ? look.Z : current.Z);
        var tween = target.TweenRotate(euler, _duration);
        if (_useAnimationCurve && _easeCurve is not null)
            tween.SetEase(_easeCurve);
        else
            tween.SetEase(_ease);
    }
}
