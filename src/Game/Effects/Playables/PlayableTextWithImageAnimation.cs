/*
 * Joins a rise and up to two fades of equal length into one sequence, attached so that it ends
 * with the copy's return. Position, sprite and text are set through the base setters before Play,
 * because the climb is measured from the height at that moment.
 */
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>An amount label with an icon that rises while both fade.</summary>
public sealed class PlayableTextWithImageAnimation : PlayablePooledTextWithImageBase<PlayableTextWithImageAnimation>
{
    internal float _movementY = 1f;
    internal float _duration = 1f;
    internal float _endAlpha;
    internal float _startAlpha = 1f;
    internal Ease _ease = Ease.Linear;

    public override void Play()
    {
        var sequence = Tween.Sequence()
            .Join(Transform.TweenMoveY(Transform.Position.Y + _movementY, _duration).SetEase(_ease));
        if (_text is not null)
        {
            // Reset here, not on spawn, so a copy faded by its last play starts visible again.
            _text.SetAlpha(_startAlpha);
            sequence.Join(_text.TweenFade(_endAlpha, _duration).SetEase(Ease.Linear));
        }
        if (_icon is not null)
        {
            _icon.SetAlpha(_startAlpha);
            sequence.Join(_icon.TweenFade(_endAlpha, _duration).SetEase(Ease.Linear));
        }
        Attach(sequence);
    }
}
