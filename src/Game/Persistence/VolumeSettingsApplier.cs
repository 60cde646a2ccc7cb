using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// Sets the effects and music faders of the mixer from two volume settings in percent, now and on every
/// change. The faders sit apart from the on/off switches, so muting and unmuting keeps the chosen volume.
/// </summary>
public sealed class VolumeSettingsApplier : Component
{
    /// <summary>Setting keys; an empty key leaves that group alone.</summary>
    internal string _soundVolumeSettingId = "";
    internal string _musicVolumeSettingId = "";

    private Action<int>? _soundListener;
    private Action<int>? _musicListener;

    protected override void OnFirstFrame()
    {
        _soundListener = Follow(_soundVolumeSettingId, AudioMixer.EFFECTS);
        _musicListener = Follow(_musicVolumeSettingId, AudioMixer.MUSIC);
    }

    protected override void OnDestroyed()
    {
        if (_soundListener is not null)
            SettingsDatabase.RemoveIntChangeListener(_soundVolumeSettingId, _soundListener);
        if (_musicListener is not null)
            SettingsDatabase.RemoveIntChangeListener(_musicVolumeSettingId, _musicListener);
    }

    private Action<int>? Follow(string key, string group)
    {
        if (key.Length == 0)
            return null;
        var mixer = Runtime.Audio.Mixer;
        Action<int> apply = percent => mixer.SetFader(group, percent / 100f);
        SettingsDatabase.AddIntChangeListener(key, apply);
        apply(SettingsDatabase.GetInt(key));
        return apply;
    }
}
