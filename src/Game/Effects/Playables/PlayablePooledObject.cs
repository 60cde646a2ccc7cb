using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>
/// A pooled effect that is played by id and, with a lifetime, returns to its pool by itself. Tweens a
/// copy starts are attached to it and killed when it goes back, so a reused copy never carries the
/// last play's movement.
/// </summary>
public abstract class PlayablePooledObject : PooledObject
{
    internal bool _hasLifetime = true;

    /// <summary>Seconds of scaled game time a played copy stays out.</summary>
    internal float _lifeTime = 1f;

    private readonly List<Tween> _attachedTweens = [];
    private float _remainingTime;
    private bool _inPool;

    public float RemainingTime => _remainingTime;

    public override void Create()
    {
        base.Create();
        ResetTime();
    }

    public override void Spawn()
    {
        _inPool = false;
        base.Spawn();
        ResetTime();
    }

    public override void Despawn()
    {
        KillAttachedTweens();
        base.Despawn();
    }

    public override void ReturnToPool()
    {
        if (_inPool)
        {
            Log.Error("Trying to release an object that has already been released to the pool.", SceneObject);
            return;
        }
        _inPool = true;
        base.ReturnToPool();
    }

    public abstract void Play();

    public void ResetTime() => _remainingTime = _lifeTime;

    /// <summary>Ties <paramref name="tween"/> to this copy: it is killed when the copy returns to its pool.</summary>
    protected Tween Attach(Tween tween)
    {
        _attachedTweens.RemoveAll(static t => !t.IsActive);
        _attachedTweens.Add(tween);
        return tween;
    }

    protected override void OnFrame()
    {
        if (!_hasLifetime)
            return;
        _remainingTime -= Time.DeltaTime;
        if (_remainingTime <= 0f)
            ReturnToPool();
    }

    protected override void OnDestroyed() => KillAttachedTweens();

    private void KillAttachedTweens()
    {
        foreach (var tween in _attachedTweens)
            tween.Kill();
        _attachedTweens.Clear();
    }
}
