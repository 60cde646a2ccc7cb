/*
 * Creates its tween on the first play, keeps it past completion, and kills it with the component.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>A scale punch kept for reuse; every <see cref="Play"/> restarts it from its beginning.</summary>
public sealed class TransformPunchScaleAnimation : Component
{
    internal Transform? _targetTransform;
    internal float _duration = 0.2f;
    internal Vector3 _scale = new(0.2f, 0.2f, 0.2f);
    internal int _vibrato = 1;
    internal float _elasticity = 1f;

    private Tween _tween;

    public void Play()
    {
        // Also rebuilds a tween killed elsewhere. The fields are read only here, so changing them
        // has no effect while a tween is alive.
        if (!_tween.IsActive)
        {
            _tween = (_targetTransform ?? Transform).TweenPunchScale(_scale, _duration, _vibrato, _elasticity).SetAutoKill(false);
        }
        _tween.Pause();
        _tween.Restart();
        _tween.Play();
    }

    protected override void OnDestroyed() => _tween.Kill();
}
