using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>Grows the quest card in when a quest is shown and shrinks it away, then hides it, when the quest goes.</summary>
public sealed class UI_QuestDisplayAnimator : Component
{
    internal SceneObject? _questParentObject;
    internal Transform? _animatedTransform;
    internal UI_QuestDisplay? _questDisplay;
    internal ObjectScaleTweenSettings _scaleUpSettings = new() { EndScale = Vector3.One, Duration = 0.3f, Ease = Ease.OutBack };
    internal ObjectScaleTweenSettings _scaleDownSettings = new() { EndScale = Vector3.Zero, Duration = 0.2f, Ease = Ease.InBack };

    private Tween _currentTween;

    protected override void OnCreated()
    {
        _questParentObject?.SetActive(false);
        // Hidden means shrunk, so the first show grows like every later one.
        if (_animatedTransform is not null)
            _animatedTransform.LocalScale = Vector3.Zero;
    }

    protected override void OnActivated()
    {
        if (_questDisplay is null)
            return;
        _questDisplay.Shown += HandleShown;
        _questDisplay.Hidden += HandleHidden;
    }

    protected override void OnDeactivated()
    {
        if (_questDisplay is null)
            return;
        _questDisplay.Shown -= HandleShown;
        _questDisplay.Hidden -= HandleHidden;
    }

    /// <summary>Shows the card growing in, or shrinks it away and then hides it.</summary>
    public void ActivateQuestDisplay(bool activate)
    {
        _currentTween.Kill();
        if (activate)
        {
            _questParentObject?.SetActive(true);
            if (_animatedTransform is not null)
                _currentTween = _animatedTransform.TweenScale(_scaleUpSettings);
            return;
        }
        if (_animatedTransform is null)
        {
            _questParentObject?.SetActive(false);
            return;
        }
        var tween = _animatedTransform.TweenScale(_scaleDownSettings);
        _currentTween = tween;
        // A show that starts while shrinking cancels the hide.
        tween.OnComplete(() =>
        {
            if (_currentTween == tween)
                _questParentObject?.SetActive(false);
        });
    }

    private void HandleShown() => ActivateQuestDisplay(true);

    private void HandleHidden() => ActivateQuestDisplay(false);
}
