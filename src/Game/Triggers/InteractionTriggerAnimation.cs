/*
 * Subscribes to a trigger only while active and answers each entry or exit by starting a scale
 * tween on the chosen transform. Both handlers go through one helper and differ only in target
 * scale, duration and ease.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Triggers;

/// <summary>Scales an object up on every entry into a trigger and down on every exit (occupants are not counted).</summary>
public sealed class InteractionTriggerAnimation : Component
{
    internal SimpleTrigger? _simpleTrigger;
    internal Transform? _scaleTransform;
    internal float _upScaleDuration = 0.25f;
    internal float _downScaleDuration = 0.25f;
    internal Ease _upScaleEase = Ease.InOutSine;
    internal Ease _downScaleEase = Ease.InOutSine;
    internal float _upScale = 4f;
    internal float _downScale = 3f;

    /// <summary>
    /// A trigger assigned beforehand is kept; otherwise one on the same object is used. With
    /// neither, activation subscribes to nothing.
    /// </summary>
    protected override void OnCreated() => _simpleTrigger ??= GetComponent<SimpleTrigger>();

    protected override void OnActivated()
    {
        if (_simpleTrigger is null)
            return;
        _simpleTrigger.OnEnter += OnEnter;
        _simpleTrigger.OnExit += OnExit;
    }

    protected override void OnDeactivated()
    {
        if (_simpleTrigger is null)
            return;
        _simpleTrigger.OnEnter -= OnEnter;
        _simpleTrigger.OnExit -= OnExit;
    }

    private void OnEnter(SceneObject _) => Scale(_upScale, _upScaleDuration, _upScaleEase);

    /// <summary>
    /// With two occupants, the first to leave already starts the tween to 3, the default, while the
    /// other is still inside.
    /// </summary>
    private void OnExit(SceneObject _) => Scale(_downScale, _downScaleDuration, _downScaleEase);

    private void Scale(float scale, float duration, Ease ease)
    {
        // Falls back to this object's own transform when no target is assigned.
        var target = _scaleTransform ?? Transform;
        if (target.Exists())
            target.TweenScale(scale, duration).SetEase(ease);
    }
}
