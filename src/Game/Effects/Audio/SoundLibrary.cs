using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Audio;

/// <summary>The synthesised clips, each rendered once on first use and shared for the run.</summary>
public sealed class SoundLibrary : DataAsset
{
    private readonly Dictionary<string, AudioClip> _clips = [];

    public AudioClip Coin => Get("coin", SoundSynth.Coin);

    public AudioClip Pop => Get("pop", SoundSynth.Pop);

    public AudioClip Whoosh => Get("whoosh", SoundSynth.Whoosh);

    public AudioClip Brush => Get("brush", SoundSynth.Brush);

    public AudioClip Chime => Get("chime", SoundSynth.Chime);

    public AudioClip Step => Get("step", SoundSynth.Step);

    public AudioClip Click => Get("click", SoundSynth.Click);

    /// <summary>A sleeping customer's breath, repeated while it sleeps.</summary>
    public AudioClip Snore => Get("snore", SoundSynth.Snore);

    /// <summary>The seamless background loop.</summary>
    public AudioClip Music => Get("music", SoundSynth.MusicLoop);

    private AudioClip Get(string name, Func<AudioClip> render)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            clip = render();
            _clips[name] = clip;
        }
        return clip;
    }
}
