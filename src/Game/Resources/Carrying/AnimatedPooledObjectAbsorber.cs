/*
 * Takes an object in by parenting it to a receive point, playing a jump and turn (with an optional
 * shrink) on it, and pooling it when the animation reports its end. ReceiveObject starts this and
 * returns at once; OnAbsorbed finishes it through the callback given to the object's animation
 * handler. Subclasses can change the landing spot, the added rotation and the landing effect by
 * overriding the virtual methods.
 */
using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Resources.Carrying;

/// <summary>A receiver that swallows objects: each jumps into the receive point and then goes back to its pool.</summary>
public abstract class AnimatedPooledObjectAbsorber<T> : Component, IObjectReceiver<T>, IDelayedObjectReceiver<T>
    where T : PooledObject, IAnimatedObject
{
    internal Transform? _receivePoint;
    internal float _receiveRadius;
    internal float _duration = 1f;
    internal float _jumpPower = 1f;
    internal int _jumpCount = 1;
    internal Ease _ease = Ease.Linear;
    internal bool _downscale;
    internal Ease _downscaleEase = Ease.Linear;
    internal Vector3 _scale = Vector3.Zero;
    internal Vector3 _endRotation = Vector3.Zero;
    internal float _rotationDuration = 1f;
    internal Ease _rotationEase = Ease.Linear;
    internal string _receiveEffectPlayableId = "";

    private PlayableObjectPool? _receiveEffectPlayablePool;
    private readonly Action<IAnimatedObject> _onAbsorbed;

    protected AnimatedPooledObjectAbsorber() => _onAbsorbed = OnAbsorbed;

    public event Action<T>? ObjectReceiveBegan;

    /// <summary>Raised when an object has landed, just before it goes back to its pool.</summary>
    public event Action<T>? ObjectReceiveCompleted;

    public event Action<T>? ObjectReceived;

    /// <summary>Where the object lands, local to the receive point: inside the receive circle, or the point itself.</summary>
    public virtual Vector3 GetReceivePosition()
    {
        if (_receiveRadius <= 0f)
            return Vector3.Zero;
        // The offset stays flat in the receive point's local XZ plane: radius 2 and a random point
        // (0.5, -0.25) give (1, 0, -0.5).
        var point = Runtime.Random.InsideUnitCircle() * _receiveRadius;
        return new Vector3(point.X, 0f, point.Y);
    }

    /// <summary>Euler degrees added to the object's local rotation while it jumps.</summary>
    public virtual Vector3 GetReceiveRotation() => _endRotation;

    public virtual void ReceiveObject(T newObject)
    {
        if (newObject is null)
        {
            Log.Error("Received object is null in object absorber " + Name, this);
            return;
        }
        // Both events fire before the reparenting and the tweens, so listeners still see the
        // object where it came from; ObjectReceived does not wait for the landing.
        ObjectReceiveBegan?.Invoke(newObject);
        ObjectReceived?.Invoke(newObject);
        var objectTransform = newObject.Transform;
        objectTransform.LookAt(Transform.Position);
        var handler = newObject.AnimationHandler;
        // Must precede the tweens, because the jump target is local to the new parent.
        handler.Reparent(_receivePoint ?? Transform);
        // Jump and rotation run side by side, so the longer one sets the length: _duration 1 with
        // _rotationDuration 1.5 makes 1.5 seconds.
        var sequence = Tween.Sequence()
            .Append(objectTransform.TweenLocalJump(GetReceivePosition(), _jumpPower, _jumpCount, _duration).SetEase(_ease))
            .Join(objectTransform.TweenLocalRotate(GetReceiveRotation(), _rotationDuration, RotateMode.Additive).SetEase(_rotationEase));
        if (_downscale)
            sequence.Join(objectTransform.TweenScale(_scale, _duration).SetEase(_downscaleEase));
        handler.BeginAnimation(sequence, _onAbsorbed);
    }

    protected override void OnCreated()
    {
        // An empty id leaves the pool null and the effect unsubscribed.
        _receiveEffectPlayablePool = string.IsNullOrEmpty(_receiveEffectPlayableId) ? null : PlayableManager.GetPool(_receiveEffectPlayableId);
        if (_receiveEffectPlayablePool is not null)
            ObjectReceiveCompleted += PlayReceiveEffectPlayable;
    }

    protected virtual void PlayReceiveEffectPlayable(T receivedObject) =>
        _receiveEffectPlayablePool?.PlayAtPosition(receivedObject.Transform.Position);

    private void OnAbsorbed(IAnimatedObject absorbed)
    {
        var landed = (T)absorbed;
        // Listeners run before pooling because the landing effect reads the object's position.
        ObjectReceiveCompleted?.Invoke(landed);
        landed.ReturnToPool();
    }
}
