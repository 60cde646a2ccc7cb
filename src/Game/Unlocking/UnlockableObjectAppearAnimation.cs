using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Unlocking;

/// <summary>
/// The payoff of a purchase: when the <see cref="UnlockableObject"/> on the same scene object unlocks
/// during play, the object rises out of the floor and bounces to its full size, with a puff and a
/// sound. An entry already unlocked when the level loads simply stands there.
/// </summary>
public sealed class UnlockableObjectAppearAnimation : Component
{
    internal float _duration = 0.6f;

    /// <summary>Size the object starts from, as a share of its own.</summary>
    internal float _startScale = 0.35f;

    /// <summary>How far below its place the object starts, in metres.</summary>
    internal float _rise = 0.8f;

    /// <summary>Playable played at the object's place (empty: none); it brings its own sound.</summary>
    internal string _playableId = "";

    /// <summary>Sound played with it (empty: none).</summary>
    internal string _audioId = "";

    internal Vector3 _effectOffset = new(0f, 0.5f, 0f);

    private UnlockableObject? _unlockable;
    private Tween _scale;
    private Tween _move;
    private Vector3 _restScale;
    private Vector3 _restPosition;
    private bool _playing;

    /// <summary>Whether the object is still rising into place.</summary>
    public bool IsPlaying => _playing && (_scale.IsPlaying || _move.IsPlaying);

    protected override void OnCreated()
    {
        _unlockable = GetComponent<UnlockableObject>();
        _unlockable?.OnUnlocked_Runtime.Add(Play);
    }

    protected override void OnDestroyed()
    {
        _unlockable?.OnUnlocked_Runtime.Remove(Play);
        Settle();
    }

    /// <summary>Plays the rise, the puff and the sound now.</summary>
    public void Play()
    {
        Settle();
        _restScale = Transform.LocalScale;
        _restPosition = Transform.LocalPosition;
        _playing = true;
        Transform.LocalScale = _restScale * _startScale;
        Transform.LocalPosition = _restPosition - new Vector3(0f, _rise, 0f);
        // Walls that grow change where characters can walk: plan again once they stand at full size.
        _scale = Transform.TweenScale(_restScale, _duration).SetEase(Ease.OutBack).OnComplete(Runtime.Navigation.MarkDirty);
        _move = Transform.TweenLocalMove(_restPosition, _duration * 0.6f).SetEase(Ease.OutQuad);
        var at = Transform.Position + new Vector3(0f, _rise, 0f) + _effectOffset;
        // An entry paid before a restart unlocks while the level loads, before the effects exist.
        if (_playableId.Length > 0 && PlayableManager.HasInstance)
            PlayableManager.PlayAtPosition(_playableId, at);
        if (_audioId.Length > 0 && AudioManager.HasInstance)
            AudioManager.PlayAtPosition(_audioId, at);
    }

    /// <summary>Puts the object at its own size and place at once.</summary>
    private void Settle()
    {
        if (!_playing)
            return;
        _playing = false;
        _scale.Kill();
        _move.Kill();
        Transform.LocalScale = _restScale;
        Transform.LocalPosition = _restPosition;
    }
}
