using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// Swells a pad while its trigger is occupied: scales up when the count of occupants becomes 1
/// (also when it drops from 2 to 1) and back down when it reaches 0.
/// </summary>
public sealed class SimpleTriggerAnimator : Component
{
    internal SimpleTrigger? _trigger;
    internal Transform? _animatedTransform;
    internal ObjectScaleTweenSettings _scaleUpSettings = new() { EndScale = new Vector3(1.15f), Duration = 0.2f, Ease = Ease.OutBack };
    internal ObjectScaleTweenSettings _scaleDownSettings = new() { EndScale = Vector3.One, Duration = 0.2f, Ease = Ease.OutQuad };

    private int _count;
    private Tween _tween;

    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            if (value == 1)
                Play(_scaleUpSettings);
            else if (value == 0)
                Play(_scaleDownSettings);
        }
    }

    protected override void OnFirstFrame()
    {
        _trigger ??= GetComponent<SimpleTrigger>();
        if (_trigger is null)
            return;
        _trigger.OnEnter += _ => Count++;
        _trigger.OnExit += _ => Count--;
    }

    private void Play(ObjectScaleTweenSettings settings)
    {
        var target = _animatedTransform ?? Transform;
        if (!target.Exists())
            return;
        if (_tween.IsActive)
            _tween.Kill();
        _tween = target.TweenScale(settings);
    }
}
