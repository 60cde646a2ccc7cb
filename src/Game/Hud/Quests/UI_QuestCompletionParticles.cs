using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>The burst and sound of a claimed quest.</summary>
public sealed class UI_QuestCompletionParticles : Component
{
    internal UiParticleBurst? _particleSystem;
    internal AudioSource? _audioSource;

    /// <summary>Ends the burst still flying, throws a new one and plays the sound.</summary>
    public void Play()
    {
        if (_particleSystem is not null)
        {
            _particleSystem.Clear();
            _particleSystem.Play();
        }
        _audioSource?.Play();
    }
}
