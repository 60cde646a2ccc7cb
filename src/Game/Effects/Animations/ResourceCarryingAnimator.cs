using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>
/// Blends a character's carrying layer (layer 1 of its animator) in and out with its pile: each object
/// received or given tweens the layer toward 1 while anything is held and toward 0 once the pile is
/// empty, over <see cref="FADE_SECONDS"/>; the carrying flag follows the pile at once.
/// </summary>
public sealed class ResourceCarryingAnimator : Component
{
    public const int CARRYING_LAYER = 1;
    public const float FADE_SECONDS = 1f;

    internal ObjectStackBase<ResourceObject>? _stack;

    /// <summary>The animator blended; the first one on this object or below when unset.</summary>
    internal Animator? _animator;

    internal string _carryingAnimationName = CharacterAnimationController.CARRYING_PARAMETER;

    private Tween _fade;
    private bool _subscribed;
    private readonly Action<ResourceObject> _onObject;
    private readonly Action<IReadOnlyList<ResourceObject>> _onObjects;

    public ResourceCarryingAnimator()
    {
        _onObject = _ => Refresh();
        _onObjects = _ => Refresh();
    }

    /// <summary>The character's animation feed, which rewrites the carrying flag every frame; kept in step when present.</summary>
    private CharacterAnimationController? _controller;

    protected override void OnCreated()
    {
        _controller = GetComponent<CharacterAnimationController>();
        _animator ??= _controller?.AnimationTarget ?? GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnFirstFrame()
    {
        if (_stack is null)
            return;
        _stack.ObjectReceived += _onObject;
        _stack.OnGiveObject += _onObject;
        _stack.OnGiveObjects += _onObjects;
        _subscribed = true;
        // A pile restored from the save arrives without events: start in its pose, not faded in.
        if (_animator.Exists())
        {
            var carrying = _stack.ObjectCount() > 0;
            _animator.SetLayerWeight(CARRYING_LAYER, carrying ? 1f : 0f);
            SetFlag(carrying);
        }
    }

    protected override void OnDestroyed()
    {
        _fade.Kill();
        if (!_subscribed)
            return;
        _stack!.ObjectReceived -= _onObject;
        _stack.OnGiveObject -= _onObject;
        _stack.OnGiveObjects -= _onObjects;
    }

    private void Refresh()
    {
        if (_stack is null || !_animator.Exists())
            return;
        var carrying = _stack.ObjectCount() > 0;
        _fade.Kill();
        _fade = Tween.To(_animator, static a => a.GetLayerWeight(CARRYING_LAYER), static (a, w) => a.SetLayerWeight(CARRYING_LAYER, w), carrying ? 1f : 0f, FADE_SECONDS);
        SetFlag(carrying);
    }

    private void SetFlag(bool carrying)
    {
        if (_controller is not null && _carryingAnimationName == CharacterAnimationController.CARRYING_PARAMETER)
            _controller.Carrying = carrying;
        _animator!.SetBool(_carryingAnimationName, carrying);
    }
}
