using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>A pooled object moved through an <see cref="ObjectAnimationHandler"/>. Taking it from or giving it back to its pool stops any movement.</summary>
public abstract class AnimatedPooledObject : PooledObject, IAnimatedObject
{
    private ObjectAnimationHandler? _animationHandler;

    public ObjectAnimationHandler AnimationHandler => _animationHandler ??= new ObjectAnimationHandler(this);

    public override void Create()
    {
        base.Create();
        _animationHandler ??= new ObjectAnimationHandler(this);
    }

    public override void Spawn()
    {
        base.Spawn();
        StopMovement(this);
    }

    /// <summary>Stops the running movement without completing it, so no stack hears of an object that left in flight.</summary>
    public override void ReturnToPool()
    {
        StopMovement(this);
        base.ReturnToPool();
    }

    internal static void StopMovement(IAnimatedObject animated)
    {
        animated.AnimationHandler.CancelAnimation(false);
        // Loose tweens started on the transform by others (a punch, a shake) stop too.
        animated.Transform.SceneObject.Runtime?.Tweens.Kill(animated.Transform);
    }
}
