/*
 * Checks that the stored sound, music and vibration switches reach the audio mixer and the haptics
 * system, both when the scene starts and when a switch changes during play. Boot puts a settings
 * database and an audio manager on the same root, joined only by the key strings. The tests then
 * read the mixer groups, the voices of the silent backend and the haptics state. AudioManager and
 * SettingsDatabase are reached through static members, so Boot has to run before they are used.
 */
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Haptics;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Effects.Audio;

public sealed class AudioManagerSettingsTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    private AudioMixer Mixer => _save.Runtime.Audio.Mixer;

    /// <summary>
    /// A parameter the mixer doesn't know gives NaN, which equals none of the expected levels, so a
    /// misspelt group name fails the test instead of passing as 0 dB.
    /// </summary>
    private float Volume(string parameter) => Mixer.GetFloat(parameter, out var db) ? db : float.NaN;

    /// <summary>
    /// The switches go in as default values of the settings database. The strings in the mapping
    /// must match the manager's three key fields, or the manager would look up a setting that isn't
    /// there.
    /// </summary>
    private void Boot(bool sound, bool music, bool vibration) => _save.Boot(extra: root =>
    {
        root.AddComponent(new SettingsDatabase
        {
            _saveDatabaseId = 0,
            _keyToBooleanMapping = new SettingsDefaultValuesAsset
            {
                Booleans = [new StringToBoolMapping("sound", sound), new StringToBoolMapping("music", music), new StringToBoolMapping("vibration", vibration)],
            },
        });
        root.AddComponent(new AudioManager
        {
            _database = new AudioClipDatabase { _entries = [new AudioClipData { Key = "pop", Clip = new SoundLibrary().Pop }] },
            _sfxDatabaseKey = "sound",
            _musicDatabaseKey = "music",
            _vibrationDatabaseKey = "vibration",
        });
    });

    [Theory]
    [InlineData(true, true, true, 0f, 0f)]
    [InlineData(false, true, false, -80f, 0f)]
    [InlineData(true, false, true, 0f, -80f)]
    public void The_saved_switches_are_applied_at_start(bool sound, bool music, bool vibration, float sfxDb, float bgmDb)
    {
        Boot(sound, music, vibration);

        Assert.Equal((sfxDb, bgmDb), (Volume("SFX"), Volume("BGM")));
        Assert.Equal(vibration, _save.Runtime.Haptics.Enabled);
        Assert.Equal((sound, music, vibration), (AudioManager.Instance!.SFXEnabled, AudioManager.Instance.MusicEnabled, AudioManager.Instance.VibrationEnabled));
    }

    [Fact]
    public void Turning_sound_off_mutes_effects_at_once_and_leaves_music()
    {
        Boot(true, true, true);
        AudioManager.Play("pop");
        var backend = (SilentAudioBackend)_save.Runtime.Audio.Backend;
        // The voice must still be held by the backend here, because the same one is read again
        // after the switch changes.
        Assert.Equal(1f, Assert.Single(backend.Voices).Value.Volume);

        SettingsDatabase.SetBool("sound", false);

        Assert.Equal((-80f, 0f), (Volume("SFX"), Volume("BGM")));
        // Exactly 0 is expected, although -80 dB taken as a plain amplitude ratio would be 0.0001,
        // so the lowest level has to count as silence.
        Assert.Equal(0f, Assert.Single(backend.Voices).Value.Volume);
        SettingsDatabase.SetBool("sound", true);
        Assert.Equal(0f, Volume("SFX"));
    }

    private sealed class Pad : IHapticsBackend
    {
        public int Rumbles;

        public bool IsAvailable => true;

        public void Rumble(float low, float high, float seconds) => Rumbles++;

        public void Stop()
        {
        }
    }

    [Fact]
    public void A_sound_brings_its_haptic_until_vibration_is_switched_off()
    {
        var pad = new Pad();
        _save.Runtime.Haptics.Backend = pad;
        Boot(true, true, true);
        var backend = (SilentAudioBackend)_save.Runtime.Audio.Backend;

        AudioManager.Play("pop");
        Assert.Equal(1, pad.Rumbles);
        SettingsDatabase.SetBool("vibration", false);
        AudioManager.Play("pop");

        Assert.False(_save.Runtime.Haptics.Enabled);
        Assert.Equal(1, pad.Rumbles);
        // Two sounds against one rumble show that the switch cut the haptic and not the sound.
        Assert.Equal(2, backend.Played.Count);
    }
}
