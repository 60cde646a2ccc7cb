using Raylib_cs;
using SpaArcade.Engine.Audio;

namespace SpaArcade.Desktop.Audio;

/// <summary>
/// The engine's voices on Raylib's audio device. Each clip is uploaded once (kept in its
/// <see cref="AudioClip.HostData"/>) with a few aliases so that it can sound several times at once;
/// looping voices are restarted by <see cref="Update"/>. When the device cannot open (no sound card,
/// a virtual display) it is not available and the engine keeps its silent backend.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices of one clip beyond this restart the oldest instead of adding another alias.</summary>
    public const int MAX_INSTANCES = 8;

    private readonly Dictionary<int, Voice> _voices = new(64);
    private readonly List<ClipSounds> _clips = [];

    public bool IsAvailable { get; private set; }

    /// <summary>Voices this backend is sounding now.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Opens the device; false (and silence) when there is none.</summary>
    public bool TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        return IsAvailable;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable)
            return;
        Stop(voice);
        var sounds = SoundsOf(clip);
        if (sounds is null)
            return;
        var slot = sounds.Rent(voice);
        var sound = sounds.Sounds[slot];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        _voices[voice] = new Voice(sounds, slot, loop);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v) || v.Sounds.Owner[v.Slot] != voice)
            return;
        Raylib.StopSound(v.Sounds.Sounds[v.Slot]);
        v.Sounds.Owner[v.Slot] = 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Sounds.Owner[v.Slot] == voice)
            Raylib.SetSoundVolume(v.Sounds.Sounds[v.Slot], Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Sounds.Owner[v.Slot] == voice)
            Raylib.SetSoundPitch(v.Sounds.Sounds[v.Slot], Math.Clamp(pitch, 0.1f, 4f));
    }

    /// <summary>Once a frame: loops that reached their end start again.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Loop && voice.Sounds.Owner[voice.Slot] == id && !Raylib.IsSoundPlaying(voice.Sounds.Sounds[voice.Slot]))
                Raylib.PlaySound(voice.Sounds.Sounds[voice.Slot]);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;
        _voices.Clear();
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.HostData is ClipSounds known && known.Backend == this)
            return known;
        if (clip.Samples.Length == 0)
            return null;
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples, so the pinned array is free again after this call.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new ClipSounds(this, sound);
        clip.HostData = sounds;
        _clips.Add(sounds);
        return sounds;
    }

    private readonly record struct Voice(ClipSounds Sounds, int Slot, bool Loop);

    /// <summary>A clip's uploaded sound and its aliases, each free (owner 0) or held by one voice.</summary>
    private sealed class ClipSounds(RaylibAudioBackend backend, Sound sound)
    {
        public RaylibAudioBackend Backend { get; } = backend;

        public List<Sound> Sounds { get; } = [sound];

        public List<int> Owner { get; } = [0];

        private int _next;

        public int Rent(int voice)
        {
            var slot = -1;
            for (var i = 0; i < Sounds.Count && slot < 0; i++)
            {
                if (Owner[i] == 0)
                    slot = i;
            }
            if (slot < 0 && Sounds.Count < MAX_INSTANCES)
            {
                Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
                Owner.Add(0);
                slot = Sounds.Count - 1;
            }
            if (slot < 0)
            {
                // Every instance is busy: the next in turn is taken over by the new voice.
                slot = _next;
                _next = (_next + 1) % Sounds.Count;
                Raylib.StopSound(Sounds[slot]);
            }
            Owner[slot] = voice;
            return slot;
        }

        public void Unload()
        {
            for (var i = Sounds.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(Sounds[i]);
            Raylib.UnloadSound(Sounds[0]);
        }
    }
}
