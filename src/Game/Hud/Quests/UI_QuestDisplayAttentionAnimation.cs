using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>
/// Draws the eye to a claimable quest: after a delay the card slides to the height of a target point;
/// on the claim a burst and a sound play where the card is.
/// </summary>
public sealed class UI_QuestDisplayAttentionAnimation : Component
{
    internal UI_QuestDisplay? _questDisplay;
    internal UI_QuestCompletionParticles? _completionParticles;
    internal RectTransform? _animatedTransform;
    internal RectTransform? _targetPoint;
    internal float _delay = 2f;
    internal float _moveDuration = 0.4f;

    private Sequence _completeTween;
    private Vector2 _restPosition;
    private bool _subscribedToClaim;

    /// <summary>Whether the slide is running.</summary>
    public bool IsMoving => _completeTween.IsPlaying;

    protected override void OnFirstFrame()
    {
        if (_questDisplay is not null)
        {
            _questDisplay.Claimed += OnQuestClaimed;
            _subscribedToClaim = true;
        }
        if (_animatedTransform is null || _targetPoint is null)
            return;
        _restPosition = _animatedTransform.AnchoredPosition;
        var slide = Tween.To(static () => 0f, SetSlide, 1f, _moveDuration).SetEase(Ease.OutBack);
        _completeTween = Tween.Sequence().AppendInterval(_delay).Append(slide).SetAutoKill(false).SetTarget(this);
        _completeTween.AsTween().Pause();
    }

    protected override void OnActivated()
    {
        if (_questDisplay is null)
            return;
        _questDisplay.BecameClaimable += HandleBecameClaimable;
        _questDisplay.Hidden += HandleHidden;
        _questDisplay.Shown += HandleShown;
    }

    protected override void OnDeactivated()
    {
        if (_questDisplay is null)
            return;
        _questDisplay.BecameClaimable -= HandleBecameClaimable;
        _questDisplay.Hidden -= HandleHidden;
        _questDisplay.Shown -= HandleShown;
    }

    protected override void OnDestroyed()
    {
        if (_subscribedToClaim && _questDisplay is not null)
            _questDisplay.Claimed -= OnQuestClaimed;
        _completeTween.AsTween().Kill();
    }

    private void HandleBecameClaimable()
    {
        var tween = _completeTween.AsTween();
        if (tween.IsComplete)
            tween.Restart();
        else
            tween.Play();
    }

    private void HandleHidden() => _completeTween.AsTween().Pause();

    private void HandleShown()
    {
        var tween = _completeTween.AsTween();
        tween.Restart(includeDelay: true);
        tween.Pause();
    }

    private void OnQuestClaimed()
    {
        if (_completionParticles is null)
            return;
        if (_animatedTransform is not null && _completionParticles.GetComponent<RectTransform>() is { } burst)
            burst.Position = new Vector2(burst.Position.X, _animatedTransform.Position.Y);
        _completionParticles.Play();
    }

    /// <summary>Puts the card <paramref name="t"/> of the way from its rest place to the target's height (screen pixels, so any canvas scale works).</summary>
    private void SetSlide(float t)
    {
        var rect = _animatedTransform!;
        rect.AnchoredPosition = _restPosition;
        // A card shrunk to nothing has no height to move to; it waits at rest.
        if (t <= 0f || MathF.Abs(rect.ScreenScale.Y) < 1e-4f)
            return;
        var rest = rect.Position;
        var targetY = _targetPoint!.Position.Y;
        rect.Position = new Vector2(rest.X, rest.Y + (targetY - rest.Y) * t);
    }
}
