using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Effects.Audio;

/// <summary>
/// Plays sound ids through one shared flat source and one shared positional source, and applies the
/// sound, music and vibration switches (muting the "SFX" and "BGM" mixer volumes, switching haptics).
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    public const string NOT_INITIALIZED = "AudioManager has not yet been initialized";
    public const string SFX_PARAMETER = "SFX";
    public const string MUSIC_PARAMETER = "BGM";
    public const float MUTED_DB = -80f;

    internal AudioClipDatabase? _database;
    internal AudioSource? _audioSource2D;
    internal AudioSource? _audioSource3D;

    /// <summary>The mixer whose "SFX" and "BGM" volumes the switches set; the runtime's mixer when unset.</summary>
    internal AudioMixer? _audioMixer;
    internal string _sfxDatabaseKey = "";
    internal string _musicDatabaseKey = "";
    internal string _vibrationDatabaseKey = "";

    /// <summary>Background loop played through the music group while the manager is active; none when unset.</summary>
    internal AudioClip? _music;

    private readonly Dictionary<string, AudioClipPlayer> _audioPlayers = [];
    private Action<bool>? _sfxListener;
    private Action<bool>? _musicListener;
    private Action<bool>? _vibrationListener;
    private AudioSource? _musicSource;

    public bool SFXEnabled { get; private set; } = true;

    public bool MusicEnabled { get; private set; } = true;

    public bool VibrationEnabled { get; private set; } = true;

    /// <summary>Plays <paramref name="audioId"/>; a given volume or pitch replaces the entry's default for this play.</summary>
    public static void Play(string audioId, float? volume = null, float? pitch = null)
    {
        if (Instance is not { } manager)
        {
            Log.Error(NOT_INITIALIZED);
            return;
        }
        manager.Play_Internal(audioId, volume, pitch, null);
    }

    /// <summary>Moves the entry's shared source to <paramref name="position"/>, then plays it.</summary>
    public static void PlayAtPosition(string audioId, Vector3 position, float? volume = null, float? pitch = null)
    {
        if (Instance is not { } manager)
        {
            Log.Error(NOT_INITIALIZED);
            return;
        }
        manager.Play_Internal(audioId, volume, pitch, position);
    }

    /// <summary>Cuts off the sound of <paramref name="audioId"/> where it is still playing (a loop-like sound that must end now).</summary>
    public static void Stop(string audioId)
    {
        if (Instance is not { } manager)
        {
            Log.Error(NOT_INITIALIZED);
            return;
        }
        if (manager._audioPlayers.TryGetValue(audioId, out var player))
            player.Stop();
    }

    public void SetSFXEnabled(bool enabled)
    {
        SFXEnabled = enabled;
        SetMixerGroupEnabled(SFX_PARAMETER, enabled);
    }

    public void SetMusicEnabled(bool enabled)
    {
        MusicEnabled = enabled;
        SetMixerGroupEnabled(MUSIC_PARAMETER, enabled);
    }

    public void SetVibrationEnabled(bool enabled)
    {
        VibrationEnabled = enabled;
        HapticsManager.SetHapticsEnabled(enabled);
    }

    /// <summary>Sets an exposed mixer volume to full (0 dB) or muted (-80 dB).</summary>
    public void SetMixerGroupEnabled(string mixerGroupName, bool enabled) =>
        Mixer.SetFloat(mixerGroupName, AudioMixerBoolToFloat(enabled));

    public static float AudioMixerBoolToFloat(bool enabled) => enabled ? 0f : MUTED_DB;

    private AudioMixer Mixer => _audioMixer ?? Runtime.Audio.Mixer;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (SceneObject.IsDestroyed)
            return;
        _audioSource2D ??= MakeSource("Audio2D", spatial: false);
        _audioSource3D ??= MakeSource("Audio3D", spatial: true);
        _audioPlayers.Clear();
        foreach (var entry in _database?.Entries ?? [])
        {
            if (!_audioPlayers.TryAdd(entry.Key, new AudioClipPlayer(entry, entry.IsSpatial ? _audioSource3D : _audioSource2D)))
                Log.Error($"Audio id {entry.Key} is listed more than once; the repeat is ignored.", SceneObject);
        }
    }

    protected override void OnFirstFrame()
    {
        _sfxListener = SetSFXEnabled;
        _musicListener = SetMusicEnabled;
        _vibrationListener = SetVibrationEnabled;
        Follow(_sfxDatabaseKey, _sfxListener);
        Follow(_musicDatabaseKey, _musicListener);
        Follow(_vibrationDatabaseKey, _vibrationListener);
        if (_music is not null)
        {
            _musicSource = MakeSource("Music", spatial: false);
            _musicSource.MixerGroup = AudioMixer.MUSIC;
            _musicSource.Clip = _music;
            _musicSource.Loop = true;
            _musicSource.Play();
        }
    }

    protected override void OnDestroyed()
    {
        Unfollow(_sfxDatabaseKey, _sfxListener);
        Unfollow(_musicDatabaseKey, _musicListener);
        Unfollow(_vibrationDatabaseKey, _vibrationListener);
    }

    /// <summary>Subscribes to a switch and applies its value now. Without settings (or a key) the switch stays on.</summary>
    private static void Follow(string key, Action<bool> apply)
    {
        if (key.Length == 0 || !SettingsDatabase.HasInstance)
            return;
        SettingsDatabase.AddBooleanChangeListener(key, apply);
        apply(SettingsDatabase.GetBool(key));
    }

    private static void Unfollow(string key, Action<bool>? apply)
    {
        if (apply is not null && key.Length > 0 && SettingsDatabase.HasInstance)
            SettingsDatabase.RemoveBooleanChangeListener(key, apply);
    }

    private AudioSource MakeSource(string name, bool spatial)
    {
        var child = new SceneObject(name);
        var source = child.AddComponent(new AudioSource { MixerGroup = AudioMixer.EFFECTS, SpatialBlend = spatial ? 1f : 0f });
        child.Transform.SetParent(Transform, keepWorld: false);
        return source;
    }

    private void Play_Internal(string audioId, float? volume, float? pitch, Vector3? position)
    {
        if (!_audioPlayers.TryGetValue(audioId, out var player))
        {
            Log.Error("Audio clip with id: " + audioId + " was not found!", SceneObject);
            return;
        }
        if (position is { } at)
            player.Source.Transform.Position = at;
        player.Play(Time.Time, volume, pitch);
        HapticsManager.Haptic(player.HapticType);
    }
}
