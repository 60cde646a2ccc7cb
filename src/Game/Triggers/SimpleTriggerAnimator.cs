using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// Swells a pad while its trigger is occupied: scales up when the count of occupants becomes 1
/// (also when it drops from 2 to 1) and back down when it reaches 0.
/// </summary>
public sealed class SimpleTriggerAnimator : Component
{
    internal SimpleTrigger? _trigger;
    internal Transform? _animatedTransform;
    internal float _scaleUpScale = 1.15f;
    internal float _scaleUpDuration = 0.2f;
    internal Ease _scaleUpEase = Ease.OutBack;
    internal float _scaleDownScale = 1f;
    internal float _scaleDownDuration = 0.2f;
    internal Ease _scaleDownEase = Ease.OutQuad;

    private int _count;
    private Tween _tween;

    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            if (value == 1)
                Play(_scaleUpScale, _scaleUpDuration, _scaleUpEase);
            else if (value == 0)
                Play(_scaleDownScale, _scaleDownDuration, _scaleDownEase);
        }
    }

    protected internal override void OnFirstFrame()
    {
        _trigger ??= GetComponent<SimpleTrigger>();
        if (_trigger is null)
            return;
        _trigger.OnEnter += _ => Count++;
        _trigger.OnExit += _ => Count--;
    }

    private void Play(float scale, float duration, Ease ease)
    {
        var target = _animatedTransform ?? Transform;
        if (!target.Exists())
            return;
        if (_tween.IsActive)
            _tween.Kill();
        _tween = target.TweenScale(scale, duration).SetEase(ease);
    }
}
