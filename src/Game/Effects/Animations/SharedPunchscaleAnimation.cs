/*
 * Builds the punch tween that the base class keeps for each registered holder. The base calls
 * CreateTween on registration, and again if a tween was killed. A duration or strength changed
 * later therefore reaches only tweens built afterwards.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>A scale punch shared by many objects (icons that bump when something arrives).</summary>
public sealed class SharedPunchscaleAnimation : SharedAnimationBase
{
    internal float _duration = 0.2f;
    internal Vector3 _punchScale = new(0.2f, 0.2f, 0.2f);
    internal int _vibrato = 1;
    internal float _elasticity = 1f;
    internal bool _useCurve;
    internal Ease _ease = Ease.Linear;
    internal Curve? _easeCurve;

    protected override Tween CreateTween(Transform transform)
    {
        var tween = transform.TweenPunchScale(_punchScale, _duration, _vibrato, _elasticity);
        // With the curve switched on but not set, the named ease applies.
        return _useCurve && _easeCurve is not null ? tween.SetEase(_easeCurve) : tween.SetEase(_ease);
    }
}
