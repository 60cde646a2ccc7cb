/*
 * Adds flights, pulses and effects to a stack. ReceiveObject raises ObjectReceiveBegan, attaches a
 * tween to the object's own handler and then passes the object to the base stack, so it is held
 * before it lands. When the tween ends, the handler calls OnReceiveAnimationCompleted, which
 * raises ObjectReceiveCompleted; the receive effect and pulse hang on that event, the give effect
 * and pulse on OnGiveObject. Effects are wired once in OnCreated, while pulses follow activation
 * and deactivation.
 */
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A stack that flies each received object from where it is to its slot. The object counts as held
/// from the start of the flight; <see cref="ObjectReceiveCompleted"/> tells when it has landed.
/// </summary>
public abstract class AnimatedObjectStack<T> : ObjectStackBase<T>, ITransformHolder, IDelayedObjectReceiver<T>
    where T : class, IAnimatedObject
{
    internal ObjectTravelTweenSettings _receiveAnimationSettings = new();
    internal SharedAnimationBase? _receivePulseAnimation;
    internal SharedAnimationBase? _givePulseAnimation;
    /// <summary>
    /// Both effect ids are read only in OnCreated, so a later change has no effect.
    /// </summary>
    internal string _receiveEffectPlayableId = "";
    internal string _giveEffectPlayableId = "";

    private PlayableObjectPool? _receiveEffectPlayablePool;
    private PlayableObjectPool? _giveEffectPlayablePool;
    private readonly Action<T> _playReceivePulse;
    private readonly Action<T> _playGivePulse;

    protected AnimatedObjectStack()
    {
        OnReceiveAnimationCompleted = RaiseObjectReceiveCompleteFor;
        _playReceivePulse = PlayReceivePulseAnimation;
        _playGivePulse = PlayGivePulseAnimation;
    }

    public event Action<T>? ObjectReceiveBegan;

    /// <summary>
    /// A flight killed without completing, as Reparent and a return to the pool do, never raises
    /// this, so a begun receive may have no matching completion.
    /// </summary>
    public event Action<T>? ObjectReceiveCompleted;

    /// <summary>Cached completion callback that raises <see cref="ObjectReceiveCompleted"/> for the object that landed.</summary>
    protected Action<IAnimatedObject> OnReceiveAnimationCompleted { get; }

    /// <summary>Flies the object to the next slot; it joins the list at once.</summary>
    public override void ReceiveObject(T newObject)
    {
        if (newObject is null)
            return;
        RaiseObjectReceiveBeginEvent(newObject);
        var handler = newObject.AnimationHandler;
        // Reparenting comes before the tween is built: it stops any earlier movement and keeps the
        // world position, so the local move starts where the object stands.
        handler.Reparent(Transform);
        // The slot is read before the base call adds the object, while "next" still means this
        // object's own place.
        var sequence = _receiveAnimationSettings.CreateLocalMoveSequence(newObject.Transform, GetNextObjectPosition(), GetNextObjectRotation());
        handler.BeginAnimation(sequence, OnReceiveAnimationCompleted);
        base.ReceiveObject(newObject);
    }

    protected override void OnCreated()
    {
        _receiveEffectPlayablePool = ResolvePool(_receiveEffectPlayableId);
        _giveEffectPlayablePool = ResolvePool(_giveEffectPlayableId);
        if (_receiveEffectPlayablePool is not null)
            ObjectReceiveCompleted += PlayReceiveEffectPlayable;
        if (_giveEffectPlayablePool is not null)
            OnGiveObject += PlayGiveEffectPlayable;
    }

    protected override void OnActivated()
    {
        if (_givePulseAnimation is not null)
        {
            // OnDeactivated undoes these same steps on whatever the field holds then, so swap a
            // pulse animation only while the stack is inactive.
            _givePulseAnimation.RegisterAnimatedObject(this);
            OnGiveObject += _playGivePulse;
        }
        if (_receivePulseAnimation is not null)
        {
            _receivePulseAnimation.RegisterAnimatedObject(this);
            ObjectReceiveCompleted += _playReceivePulse;
        }
    }

    protected override void OnDeactivated()
    {
        if (_givePulseAnimation is not null)
        {
            _givePulseAnimation.UnregisterAnimatedObject(this);
            OnGiveObject -= _playGivePulse;
        }
        if (_receivePulseAnimation is not null)
        {
            _receivePulseAnimation.UnregisterAnimatedObject(this);
            ObjectReceiveCompleted -= _playReceivePulse;
        }
    }

    protected virtual void PlayReceivePulseAnimation(T receivedObject) => _receivePulseAnimation?.Animate(this);

    protected virtual void PlayGivePulseAnimation(T givenObject) => _givePulseAnimation?.Animate(this);

    protected virtual void PlayReceiveEffectPlayable(T receivedObject) =>
        _receiveEffectPlayablePool?.PlayAtPosition(receivedObject.Transform.Position);

    protected virtual void PlayGiveEffectPlayable(T givenObject) =>
        _giveEffectPlayablePool?.PlayAtPosition(givenObject.Transform.Position);

    protected virtual void RaiseObjectReceiveBeginEvent(T receivedObject) => ObjectReceiveBegan?.Invoke(receivedObject);

    protected virtual void RaiseObjectReceiveCompleteEvent(T receivedObject) => ObjectReceiveCompleted?.Invoke(receivedObject);

    /// <summary>
    /// The handler passes back its owner, which ReceiveObject took as a T, so the cast holds.
    /// </summary>
    private void RaiseObjectReceiveCompleteFor(IAnimatedObject landed) => RaiseObjectReceiveCompleteEvent((T)landed);

    /// <summary>
    /// An empty id gives null without asking the manager, and OnCreated then subscribes no effect.
    /// </summary>
    private static PlayableObjectPool? ResolvePool(string id) => string.IsNullOrEmpty(id) ? null : PlayableManager.GetPool(id);
}
