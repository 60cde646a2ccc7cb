/*
 * Subscribes on its first frame to the receiver's per-object event and the giver's stack-emptied
 * event, and turns each into a tween of the animator's layer 1 weight. Handing over only part of
 * the stack leaves the pose alone. Receiver, giver and animator are each optional.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>Blends the carrying pose (animation layer 1) in when the receiver takes an object and out when the giver runs empty.</summary>
public sealed class StackHandler : Component
{
    internal ResourceReceiver? _receiver;
    internal ResourceGiver? _giver;
    internal Animator? _animator;
    internal float _animationDuration = 0.25f;

    private readonly Action _start;
    private readonly Action _stop;

    public StackHandler()
    {
        _start = StartCarryingAnimation;
        _stop = StopCarryingAnimation;
    }

    public void StartCarryingAnimation() => _animator?.TweenLayerWeight(1, 1f, _animationDuration);

    public void StopCarryingAnimation() => _animator?.TweenLayerWeight(1, 0f, _animationDuration);

    protected override void OnFirstFrame()
    {
        // Both references must be set before the first frame; one assigned later gets no
        // subscription.
        if (_receiver is not null)
            _receiver.OnReceive += _start;
        if (_giver is not null)
            _giver.OnGiveCompleted += _stop;
    }

    protected override void OnDestroyed()
    {
        if (_receiver is not null)
            _receiver.OnReceive -= _start;
        if (_giver is not null)
            _giver.OnGiveCompleted -= _stop;
    }
}
