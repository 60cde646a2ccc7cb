using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>
/// The one movement of an animated object. Starting a movement stops the previous one, and a
/// completion callback runs at most once, only for the movement it was given with.
/// </summary>
public class ObjectAnimationHandler
{
    private readonly IAnimatedObject _animatedObject;
    private readonly Action _handleComplete;
    private readonly Action _handleKill;
    private Tween _tween;
    private Action<IAnimatedObject>? _objectCompleteCallback;

    public ObjectAnimationHandler(IAnimatedObject animatedObject)
    {
        _animatedObject = animatedObject;
        _handleComplete = HandleAnimationComplete;
        _handleKill = HandleAnimationKill;
    }

    /// <summary>Raised when the attached movement reaches its end; it has one subscriber, set by <see cref="BeginAnimation(Tween, Action?)"/>.</summary>
    public event Action? OnAnimationComplete;

    /// <summary>Raised when the attached movement dies, finished or interrupted.</summary>
    public event Action? OnAnimationKill;

    public event Action? OnAnimationBegin;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => _animatedObject.Transform;

    /// <summary>
    /// Attaches <paramref name="tween"/> and makes <paramref name="onComplete"/> its only completion
    /// subscriber. A movement still attached is killed first, without completing, so its callbacks
    /// can never reach the new one. The tween's own completion and kill callbacks are taken over.
    /// </summary>
    public virtual void BeginAnimation(Tween tween, Action? onComplete)
    {
        Attach(tween);
        OnAnimationComplete = onComplete;
        _objectCompleteCallback = null;
        Start(tween);
    }

    /// <summary>As <see cref="BeginAnimation(Tween, Action?)"/>, with a callback told the object, so that a cached delegate serves every object.</summary>
    public virtual void BeginAnimation(Tween tween, Action<IAnimatedObject>? onComplete)
    {
        Attach(tween);
        OnAnimationComplete = null;
        _objectCompleteCallback = onComplete;
        Start(tween);
    }

    /// <summary>A movement is attached and playing.</summary>
    public virtual bool IsAnimating() => _tween.IsPlaying;

    public virtual void HandleAnimationComplete()
    {
        // Read both first: a callback that starts the next movement replaces them.
        var onComplete = OnAnimationComplete;
        var objectCallback = _objectCompleteCallback;
        onComplete?.Invoke();
        objectCallback?.Invoke(_animatedObject);
    }

    public virtual void HandleAnimationKill()
    {
        _tween = default;
        OnAnimationKill?.Invoke();
    }

    /// <summary>
    /// Resets the owner's local scale to one and kills the attached movement; with
    /// <paramref name="complete"/> it first jumps to its end and runs its completion callback.
    /// </summary>
    public virtual void CancelAnimation(bool complete)
    {
        Transform.LocalScale = Vector3.One;
        var tween = _tween;
        if (tween.IsActive)
            tween.Kill(complete);
        // A completion callback may have started the next movement; that one stays.
        if (_tween == tween)
            _tween = default;
    }

    /// <summary>
    /// Moves the owner under <paramref name="newParent"/> where it stands, at local scale one, with no
    /// movement running and no completion raised for the interrupted one.
    /// </summary>
    public void Reparent(Transform? newParent)
    {
        var transform = Transform;
        var scale = transform.LocalScale;
        transform.SetParent(newParent, keepWorld: true);
        transform.LocalScale = scale;
        CancelAnimation(false);
    }

    private void Attach(Tween tween)
    {
        if (_tween.IsActive && _tween != tween)
            _tween.Kill(false);
        _tween = tween;
    }

    private void Start(Tween tween)
    {
        OnAnimationBegin?.Invoke();
        tween.OnComplete(_handleComplete).OnKill(_handleKill);
    }
}
