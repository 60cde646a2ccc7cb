using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>A keyed pooled object moved through an <see cref="ObjectAnimationHandler"/>. Taking it from or giving it back to its pool stops any movement.</summary>
public abstract class AnimatedPooledObject<TKey> : PooledObject<TKey>, IAnimatedObject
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
        AnimatedPooledObject.StopMovement(this);
    }

    /// <summary>Stops the running movement without completing it, so no stack hears of an object that left in flight.</summary>
    public override void ReturnToPool()
    {
        AnimatedPooledObject.StopMovement(this);
        base.ReturnToPool();
    }
}
