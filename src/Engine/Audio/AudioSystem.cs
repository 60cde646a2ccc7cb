using System.Numerics;

namespace SpaArcade.Engine.Audio;

/// <summary>
/// Clips, sources and the mixer; plays through the host's backend, silent by default. Each voice is
/// one sounding clip; its volume is the source's (or the one-shot's) times its mixer group's gain
/// times the distance fade, and follows mixer changes at once.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Voice> _voices = [];
    // Ended voices, kept for the next sound: a coin or a pop starts one every moment of play.
    private readonly Stack<Voice> _spareVoices = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private int _nextVoice = 1;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Mixer.Changed += RefreshVoices;
    }

    internal Runtime Runtime => _runtime;

    public AudioMixer Mixer { get; } = new();

    /// <summary>The device voices go to. Swapping it stops every voice of the old one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(value, _backend))
                return;
            StopAll();
            _backend = value ?? new SilentAudioBackend();
        }
    }

    /// <summary>Where the ears are (the main camera or the player), for 3D sources.</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Voices beyond this end the oldest one-shot first, so a flood of sounds cannot pile up.</summary>
    public int MaxVoices { get; set; } = 48;

    public int VoiceCount => _voices.Count;

    public void StopAll()
    {
        foreach (var voice in _voices)
            _backend.Stop(voice.Id);
        foreach (var voice in _voices)
            voice.Source.MainVoice = -1;
        for (var i = _voices.Count - 1; i >= 0; i--)
            RemoveVoiceAt(i);
    }

    public void Dispose() => StopAll();

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
                return true;
        }
        return false;
    }

    internal int StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        if (_voices.Count >= MaxVoices && _voices.FindIndex(static v => v.OneShot) is var oldest and >= 0)
        {
            _backend.Stop(_voices[oldest].Id);
            RemoveVoiceAt(oldest);
        }
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new Voice();
        voice.Begin(_nextVoice++, source, clip, loop, oneShot);
        // One-shots keep what the source was set to when they began (rising pitches stay apart).
        voice.Volume = oneShot ? source.Volume * volumeScale : 1f;
        voice.Pitch = source.Pitch;
        voice.Sent = VolumeOf(voice);
        _voices.Add(voice);
        _backend.Play(voice.Id, clip, voice.Sent, voice.Pitch, loop);
        return voice.Id;
    }

    internal void StopVoice(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id != id)
                continue;
            _backend.Stop(id);
            RemoveVoiceAt(i);
            return;
        }
    }

    internal void StopOneShots(AudioSource source, AudioClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source != source || !voice.OneShot || voice.Clip != clip)
                continue;
            _backend.Stop(voice.Id);
            RemoveVoiceAt(i);
        }
    }

    internal void StopVoices(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source != source)
                continue;
            _backend.Stop(_voices[i].Id);
            RemoveVoiceAt(i);
        }
        source.MainVoice = -1;
    }

    /// <summary>Sends every voice's present volume and pitch to the backend where they changed.</summary>
    internal void RefreshVoices()
    {
        foreach (var voice in _voices)
        {
            var volume = VolumeOf(voice);
            if (MathF.Abs(volume - voice.Sent) > 1e-4f)
            {
                voice.Sent = volume;
                _backend.SetVolume(voice.Id, volume);
            }
            if (!voice.OneShot && voice.Pitch != voice.Source.Pitch)
            {
                voice.Pitch = voice.Source.Pitch;
                _backend.SetPitch(voice.Id, voice.Pitch);
            }
        }
    }

    /// <summary>Advances voices by real time and ends those whose clip has run out.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Elapsed += unscaledDeltaTime * MathF.Abs(voice.Pitch);
            var gone = voice.Source.IsDestroyed;
            if (gone || (!voice.Loop && voice.Elapsed >= voice.Clip.Duration))
            {
                _backend.Stop(voice.Id);
                if (voice.Source.MainVoice == voice.Id)
                    voice.Source.MainVoice = -1;
                RemoveVoiceAt(i);
            }
        }
        RefreshVoices();
    }

    private float VolumeOf(Voice voice)
    {
        var baseVolume = voice.OneShot ? voice.Volume : voice.Source.Volume;
        return baseVolume * Mixer.GainOf(voice.Source.MixerGroup) * voice.Source.DistanceGain(ListenerPosition);
    }

    private void RemoveVoiceAt(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        voice.End();
        _spareVoices.Push(voice);
    }

    private sealed class Voice
    {
        public int Id { get; private set; }
        public AudioSource Source { get; private set; } = null!;
        public AudioClip Clip { get; private set; } = null!;
        public bool Loop { get; private set; }
        public bool OneShot { get; private set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public float Sent { get; set; }
        public float Elapsed { get; set; }

        public void Begin(int id, AudioSource source, AudioClip clip, bool loop, bool oneShot)
        {
            Id = id;
            Source = source;
            Clip = clip;
            Loop = loop;
            OneShot = oneShot;
            Volume = 0f;
            Pitch = 1f;
            Sent = 0f;
            Elapsed = 0f;
        }

        /// <summary>Lets go of the source and clip, so a spare voice keeps nothing alive.</summary>
        public void End()
        {
            Source = null!;
            Clip = null!;
        }
    }
}
