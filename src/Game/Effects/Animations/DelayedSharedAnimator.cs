using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>Plays a shared animation on its node after a delay; registered with the animation while active.</summary>
public sealed class DelayedSharedAnimator : Component, ITransformHolder
{
    internal SharedAnimationBase? _animation;
    internal Transform? _animatedTransform;

    /// <summary>Seconds of scaled game time between the request and the animation.</summary>
    internal float _delay;

    Transform ITransformHolder.Transform => _animatedTransform ?? Transform;

    /// <summary>Starts the delay; the animation plays when it has passed, unless this object is deactivated first.</summary>
    public void Animate()
    {
        if (_animation is not null)
            StartRoutine(AnimateAfterDelay(_animation));
    }

    protected override void OnActivated() => _animation?.RegisterAnimatedObject(this);

    protected override void OnDeactivated() => _animation?.UnregisterAnimatedObject(this);

    private IEnumerator<IWait> AnimateAfterDelay(SharedAnimationBase animation)
    {
        yield return Wait.Seconds(_delay);
        animation.Animate(this);
    }
}
