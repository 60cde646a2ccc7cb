using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> runs the main clip (restarting it); each
/// <see cref="PlayOneShot"/> is its own voice on top, keeping the volume and pitch it started with.
/// A 3D source fades with its distance to the listener. Deactivating the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Playback speed: 2 plays an octave up and twice as fast. Applies to the main clip at once, to later one-shots.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
            Refresh();
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 is flat (same volume everywhere), 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Full volume up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Silent from this distance on (linear fade in between).</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>The mixer group this source plays through ("Master", "Effects", "Music" or one added).</summary>
    public string MixerGroup { get; set; } = AudioMixer.MASTER;

    /// <summary>Start the main clip whenever the source becomes active (scene music).</summary>
    public bool PlayOnAwake { get; set; }

    internal int MainVoice { get; set; } = -1;

    /// <summary>Whether the main clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying => SceneObject.Runtime?.Audio.IsPlaying(this) ?? false;

    /// <summary>Starts the main clip from its beginning, replacing the one playing.</summary>
    public void Play()
    {
        if (SceneObject.Runtime is not { } runtime || Clip is null)
            return;
        runtime.Audio.StopVoice(MainVoice);
        MainVoice = runtime.Audio.StartVoice(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (SceneObject.Runtime is not { } runtime)
            return;
        runtime.Audio.StartVoice(this, clip, Math.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    /// <summary>Stops the one-shots of <paramref name="clip"/> this source is playing; its other sounds go on.</summary>
    public void StopOneShots(AudioClip clip) => SceneObject.Runtime?.Audio.StopOneShots(this, clip);

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => SceneObject.Runtime?.Audio.StopVoices(this);

    /// <summary>How loud distance lets this source be at <paramref name="listener"/>, 0..1.</summary>
    internal float DistanceGain(Vector3 listener)
    {
        if (_spatialBlend <= 0f)
            return 1f;
        var distance = Vector3.Distance(Transform.Position, listener);
        var span = MaxDistance - MinDistance;
        var positional = distance <= MinDistance ? 1f : span <= 0f || distance >= MaxDistance ? 0f : 1f - (distance - MinDistance) / span;
        return 1f + (positional - 1f) * _spatialBlend;
    }

    protected override void OnActivated()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDeactivated() => Stop();

    private void Refresh() => SceneObject.Runtime?.Audio.RefreshVoices();
}
