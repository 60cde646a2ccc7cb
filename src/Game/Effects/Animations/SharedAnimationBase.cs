using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>
/// One animation played by many objects: each registered holder keeps its own paused, reusable tween,
/// restarted by <see cref="Animate"/>. Holders register while they are active.
/// </summary>
public abstract class SharedAnimationBase : DataAsset
{
    /// <summary>Whether a new request restarts a tween that is still playing.</summary>
    internal bool _animateIfTweening;

    private readonly Dictionary<ITransformHolder, Tween> _tweens = [];

    /// <summary>Makes the holder's tween (paused, kept after completion) unless it has a live one.</summary>
    public void RegisterAnimatedObject(ITransformHolder holder)
    {
        if (_tweens.TryGetValue(holder, out var existing) && existing.IsActive)
            return;
        var tween = CreateTween(holder.Transform).SetAutoKill(false);
        tween.Pause();
        _tweens[holder] = tween;
    }

    /// <summary>Drops the holder's tween and kills it, so a kept tween never outlives its holder's registration.</summary>
    public void UnregisterAnimatedObject(ITransformHolder holder)
    {
        if (_tweens.Remove(holder, out var tween))
            tween.Kill();
    }

    /// <summary>Plays the holder's tween from its beginning; a playing one restarts only when <see cref="_animateIfTweening"/>.</summary>
    public void Animate(ITransformHolder holder)
    {
        if (!_tweens.TryGetValue(holder, out var tween))
        {
            Log.Error("Animated object is not registered for animation!", holder.Transform.SceneObject);
            return;
        }
        if (!tween.IsActive)
        {
            // Killed from outside (for example every tween on the transform): make it again.
            RegisterAnimatedObject(holder);
            tween = _tweens[holder];
        }
        if (_animateIfTweening || !tween.IsPlaying)
            tween.Restart();
    }

    /// <summary>Whether <paramref name="holder"/> has a tween here.</summary>
    public bool IsRegistered(ITransformHolder holder) => _tweens.ContainsKey(holder);

    protected abstract Tween CreateTween(Transform transform);
}
