using Raylib_cs;

namespace SpaArcade.Desktop.Audio;

/// <summary>
/// Plays mono clips given as float samples through Raylib's audio device. When the device cannot
/// open (no sound card, a virtual display) it stays silent and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IDisposable
{
    private readonly List<Sound> _sounds = [];

    public bool IsAvailable { get; private set; }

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

    /// <summary>Uploads a mono clip of samples in [-1, 1]; returns its handle, or -1 when silent.</summary>
    public int LoadClip(float[] samples, int sampleRate)
    {
        if (!IsAvailable || samples.Length == 0)
            return -1;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples, so the pinned array is free again after this call.
            _sounds.Add(Raylib.LoadSoundFromWave(wave));
        }
        return _sounds.Count - 1;
    }

    public void Play(int clip, float volume = 1f, float pitch = 1f)
    {
        if (!IsAvailable || clip < 0 || clip >= _sounds.Count)
            return;
        var sound = _sounds[clip];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;
        foreach (var sound in _sounds)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
