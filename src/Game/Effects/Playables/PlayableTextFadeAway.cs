/*
 * Runs a rise and a fade as one sequence, attached so that returning the copy kills both. The
 * longer Play overloads set colour, text and position, then end in the parameterless one. The
 * inherited lifetime, not the sequence's end, returns the copy, so a lifetime below _duration cuts
 * the animation short.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>A floating label that rises while its text fades out.</summary>
public sealed class PlayableTextFadeAway : PlayablePooledObject
{
    internal Text? _text;
    internal float _movementY = 1f;
    internal float _duration = 1f;
    internal float _minAlpha;
    internal float _maxAlpha = 1f;
    internal Ease _ease = Ease.Linear;

    public override void Spawn()
    {
        base.Spawn();
        // A reused copy still has the alpha its last fade reached, and Play does not raise it.
        _text?.SetAlpha(_maxAlpha);
    }

    public override void Play()
    {
        // The target is taken from the current height, so position comes first: from Y 2 with
        // _movementY 1 it rises to 3.
        var sequence = Tween.Sequence()
            .Join(Transform.TweenMoveY(Transform.Position.Y + _movementY, _duration).SetEase(_ease));
        if (_text is not null)
            sequence.Join(_text.TweenFade(_minAlpha, _duration).SetEase(Ease.Linear));
        Attach(sequence);
    }

    public void Play(Vector3 worldPos)
    {
        Transform.Position = worldPos;
        Play();
    }

    public void Play(Vector3 worldPos, string text)
    {
        if (_text is not null)
            _text.Value = text;
        Play(worldPos);
    }

    public void Play(Vector3 worldPos, string text, Color color)
    {
        // Keep the alpha the spawn set; the colour gives only the hue.
        _text?.Color = color.WithAlpha(_text.Color.A);
        Play(worldPos, text);
    }
}
