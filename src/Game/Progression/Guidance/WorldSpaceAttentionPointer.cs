/*
 * Splits the marker's motion in two: this object takes the target's world position, while a
 * looping tween moves the child arrow locally, so bobbing and following don't disturb each other.
 * SetTarget restarts both for new settings, OnFrame keeps up with a moving target when following
 * is on, and ClearTarget hides the arrow and label. The tween has no end of its own, so
 * retargeting, clearing and destruction each kill it.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>
/// The bobbing arrow over the pointer's target, with its label. This component's object goes to the
/// target; the animated arrow object (a child) bobs between the pointer offset and that offset plus
/// <see cref="_animationOffset"/>.
/// </summary>
public sealed class WorldSpaceAttentionPointer : WorldSpaceAttentionPointerBase
{
    internal Transform? _animatedPointerTransform;
    internal Vector3 _animationOffset = new(0f, 1f, 0f);
    internal float _animationDuration = 0.5f;
    internal Ease _animationEase = Ease.InOutSine;
    internal Text? _attentionText;

    private Transform? _targetTransform;
    private bool _followTarget;
    private Tween _bobTween;

    /// <summary>The target the arrow marks, or null.</summary>
    public Transform? Target => _targetTransform.Exists() ? _targetTransform : null;

    public override void SetTarget(AttentionPointerSettings settings)
    {
        _followTarget = settings.Follow;
        _targetTransform = settings.TargetTransform;
        var hasTarget = _targetTransform.Exists();
        if (_animatedPointerTransform.Exists())
        {
            _animatedPointerTransform.SceneObject.SetActive(hasTarget);
            // The old tween must stop before the local position is reset below, or two tweens
            // would move the same arrow.
            _bobTween.Kill();
        }
        if (_attentionText.Exists())
        {
            _attentionText.SceneObject.SetActive(true);
            _attentionText.Value = settings.Text;
        }
        if (!hasTarget)
            return;
        // Placed once here even without following; OnFrame repeats it only when _followTarget is
        // set.
        Transform.Position = _targetTransform!.Position;
        if (_animatedPointerTransform.Exists())
        {
            // Sets the tween's starting point. With an offset of height 2 and the default
            // animation offset of 1, the arrow swings between 2 and 3, taking 0.5 seconds each
            // way.
            _animatedPointerTransform.LocalPosition = settings.PointerOffset;
            _bobTween = _animatedPointerTransform.TweenLocalMove(settings.PointerOffset + _animationOffset, _animationDuration)
                .SetEase(_animationEase)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    public override void ClearTarget()
    {
        _targetTransform = null;
        if (_attentionText.Exists())
            _attentionText.SceneObject.SetActive(false);
        if (_animatedPointerTransform.Exists())
            _animatedPointerTransform.SceneObject.SetActive(false);
        _bobTween.Kill();
    }

    protected override void OnFrame()
    {
        if (_followTarget && _targetTransform.Exists())
            Transform.Position = _targetTransform.Position;
    }

    protected override void OnDestroyed() => _bobTween.Kill();
}
