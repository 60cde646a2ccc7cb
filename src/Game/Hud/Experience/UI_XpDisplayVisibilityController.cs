/*
 * Keeps a countdown that each experience change restarts, and scales the container in or out with
 * tweens. Show activates and grows the container, OnFrame counts down while it is shown, and
 * AnimateOut shrinks it and then deactivates it. _isShown records the intended state, so it turns
 * false before the shrinking ends.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Progression.Experience;

namespace SpaArcade.Game.Hud.Experience;

/// <summary>Shows the experience display when experience changes and tucks it away after a while without change.</summary>
public sealed class UI_XpDisplayVisibilityController : Component
{
    internal SceneObject? _containerObject;
    internal float _visibilityDuration = 4f;
    internal float _scaleDuration = 0.25f;
    internal bool _showOnStart = true;

    private float _visibilityTimer;
    private Tween _currentTween;
    private bool _isShown;

    protected override void OnCreated()
    {
        XPManager.XpChanged += OnXpChanged;
        // A container that starts active counts as shown already, so the first Show only starts
        // its timer and plays no pop-in.
        _isShown = _containerObject?.ActiveSelf ?? false;
    }

    protected override void OnFirstFrame()
    {
        if (_showOnStart)
            Show(true);
    }

    protected override void OnFrame()
    {
        if (!_isShown)
            return;
        _visibilityTimer -= Time.DeltaTime;
        if (_visibilityTimer <= 0f)
            AnimateOut();
    }

    protected override void OnDestroyed()
    {
        XPManager.XpChanged -= OnXpChanged;
        _currentTween.Kill();
    }

    public bool IsShown() => _isShown;

    /// <summary>Restarts the time the display stays up.</summary>
    public void ResetTimer() => _visibilityTimer = _visibilityDuration;

    /// <summary>Shows (and keeps up for the visibility time) or hides at once.</summary>
    public void Show(bool show)
    {
        if (!show)
        {
            // The flag drops at once, but the container stays active until the shrink completes.
            AnimateOut();
            return;
        }
        // Comes before the early return so that a change while shown still extends the stay.
        ResetTimer();
        if (_isShown || _containerObject is null)
            return;
        _containerObject.SetActive(true);
        _currentTween.Kill();
        var container = _containerObject.Transform;
        container.LocalScale = Vector3.Zero;
        _currentTween = container.TweenScale(1f, _scaleDuration).SetEase(Ease.OutBack);
        _isShown = true;
    }

    private void OnXpChanged() => Show(true);

    private void AnimateOut()
    {
        _isShown = false;
        if (_containerObject is null || !_containerObject.ActiveSelf)
            return;
        _currentTween.Kill();
        var container = _containerObject.Transform;
        // Hiding in the middle of the pop-in jumps to full size first, so the shrink starts from
        // 1.
        container.LocalScale = Vector3.One;
        var tween = container.TweenScale(0f, _scaleDuration).SetEase(Ease.InBack);
        _currentTween = tween;
        tween.OnComplete(() =>
        {
            // Only the latest tween may deactivate the container; if Show has started a new one
            // since, this completion does nothing.
            if (_currentTween == tween)
                _containerObject.SetActive(false);
        });
    }
}
