using SpaArcade.Game.Effects.Audio;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>A pooled particle burst with a sound played where it bursts.</summary>
public sealed class PlayablePooledParticleWithAudio : PlayablePooledParticleSystem
{
    internal string _playableAudioId = "";

    public override void Play()
    {
        base.Play();
        AudioManager.PlayAtPosition(_playableAudioId, Transform.Position);
    }
}
