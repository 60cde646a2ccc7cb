namespace SpaArcade.Engine.Audio;

/// <summary>The backend when there is no sound device: plays nothing, remembers what would be heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<string> _played = [];

    /// <summary>Voices sounding now, by id.</summary>
    public IReadOnlyDictionary<int, Voice> Voices => _voices;

    /// <summary>Names of every clip started, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices[voice] = new Voice(clip, volume, pitch, loop);
        _played.Add(clip.Name);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Pitch = pitch };
    }

    /// <summary>One voice as the device would play it.</summary>
    public readonly record struct Voice(AudioClip Clip, float Volume, float Pitch, bool Loop);
}
