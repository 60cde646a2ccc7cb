/*
 * Checks how the static AudioManager calls turn clip ids into voices with a volume, pitch, loop
 * flag and position. Load puts a manager with a given clip database into a scene and runs one
 * frame; a test then plays or stops ids and reads the result from the silent backend. Since the
 * calls are static, they act on the manager of the loaded scene, and loading a scene without one
 * leaves them with nothing to act on.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Effects.Audio;

namespace SpaArcade.Game.Tests.Effects.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// The entry properties below build a new AudioClipData at each read but take their clips from
    /// this one library, so a clip read later can be compared with the clip of a playing voice.
    /// </summary>
    private static readonly SoundLibrary Sounds = new();

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private SilentAudioBackend Backend => (SilentAudioBackend)_host.Runtime.Audio.Backend;

    /// <summary>
    /// Takes the voice with the highest key as the newest, which relies on keys rising as voices
    /// start. It throws when no voice exists, so call it only after a play.
    /// </summary>
    private SilentAudioBackend.Voice LastVoice => Backend.Voices.MaxBy(v => v.Key).Value;

    private static AudioClipDatabase Database(params AudioClipData[] entries) => new() { _entries = entries };

    private static AudioClipData Pop => new() { Key = "pop", Clip = Sounds.Pop, DefaultVolume = 0.8f, DefaultPitch = 1f };

    private static AudioClipData Coin => new()
    {
        Key = "coin", Clip = Sounds.Coin, DefaultVolume = 1f, DefaultPitch = 1f, ModifyPitchOnPlay = true, MaxPitchValue = 1.3f,
    };

    private AudioManager Load(AudioClipDatabase database)
    {
        AudioManager? manager = null;
        _host.LoadScene(scene => manager = scene.Create("Audio").AddComponent(new AudioManager { _database = database }));
        _host.RunFrames(1);
        return manager!;
    }

    [Fact]
    public void A_one_shot_plays_at_the_given_volume_and_pitch_or_the_defaults()
    {
        Load(Database(Pop));

        AudioManager.Play("pop");
        Assert.Equal((0.8f, 1f), (LastVoice.Volume, LastVoice.Pitch));

        AudioManager.Play("pop", volume: 0.5f, pitch: 1.5f);
        Assert.Equal((0.5f, 1.5f), (LastVoice.Volume, LastVoice.Pitch));

        // Volume and pitch fall back separately: only the pitch is given, so the volume comes from
        // the entry's 0.8.
        AudioManager.Play("pop", pitch: 0.7f);
        Assert.Equal((0.8f, 0.7f), (LastVoice.Volume, LastVoice.Pitch));
        Assert.Equal(3, Backend.Voices.Count);
    }

    [Fact]
    public void An_asked_pitch_stands_after_a_pause()
    {
        Load(Database(Pop));
        // Two seconds is longer than the pause that resets a rising pitch in the next test; the
        // asked pitch must survive it on an entry without ModifyPitchOnPlay.
        _host.Advance(2f);

        AudioManager.Play("pop", pitch: 1.5f);

        Assert.Equal(1.5f, LastVoice.Pitch);
    }

    [Fact]
    public void Quick_repeats_rise_in_steps_up_to_the_bound_and_a_pause_starts_over()
    {
        Load(Database(Coin));
        var pitches = new List<float>();

        // Plays 0.1 seconds apart count as quick repeats. From the default pitch of 1 they give
        // 1.1, 1.2 and 1.3, and the fourth is held at MaxPitchValue, 1.3.
        for (var i = 0; i < 4; i++)
        {
            AudioManager.Play("coin");
            pitches.Add(LastVoice.Pitch);
            _host.Advance(0.1f);
        }
        _host.Advance(1f);
        // The last play comes 1.1 seconds after the fourth, so the steps start over at 1.1. The
        // asked pitch of 2 has no effect, because this entry works out its own pitch.
        AudioManager.Play("coin", pitch: 2f);
        pitches.Add(LastVoice.Pitch);

        Assert.Equal([1.1f, 1.2f, 1.3f, 1.3f, 1.1f], pitches.Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void A_positional_entry_moves_the_shared_positional_source()
    {
        var manager = Load(Database(new AudioClipData { Key = "whoosh", Clip = Sounds.Whoosh, IsSpatial = true }));
        // The listener stands one unit from the sound, where full volume is expected; left at the
        // origin it would be about 100 units away.
        _host.Runtime.Audio.ListenerPosition = new Vector3(100f, 0f, 0f);

        AudioManager.PlayAtPosition("whoosh", new Vector3(100f, 0f, 1f));

        Assert.Equal(1f, LastVoice.Volume);
        Assert.Equal(new Vector3(100f, 0f, 1f), manager._audioSource3D!.Transform.Position);
    }

    [Fact]
    public void Unknown_ids_and_a_missing_manager_are_logged_and_skipped()
    {
        Load(Database(Pop));
        AudioManager.Play("splash");
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "Audio clip with id: splash was not found!"));

        // Replacing the scene takes the manager away, so the two static calls below must each log
        // one error and start no voice.
        _host.LoadScene(_ => { }, "Empty", 2);
        AudioManager.Play("pop");
        AudioManager.PlayAtPosition("pop", Vector3.Zero);

        Assert.Equal(2, _host.Runtime.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == AudioManager.NOT_INITIALIZED));
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void The_music_loops_through_the_music_group()
    {
        AudioManager? manager = null;
        // No database is set and no id is played: the music voice must come from the manager's own
        // start.
        _host.LoadScene(scene => manager = scene.Create("Audio").AddComponent(new AudioManager { _music = Sounds.Music }));
        _host.RunFrames(1);

        var voice = Assert.Single(Backend.Voices).Value;
        Assert.True(voice.Loop);
        manager!.SetMusicEnabled(false);

        // Muted music keeps its voice at volume 0 instead of losing it, so Assert.Single still
        // finds it.
        Assert.Equal(0f, Assert.Single(Backend.Voices).Value.Volume);
    }

    [Fact]
    public void Stopping_an_id_cuts_off_its_sound_and_leaves_the_others_playing()
    {
        Load(Database(Pop, Coin));
        AudioManager.Play("pop");
        AudioManager.Play("coin");
        // Pop is played on both sides of the coin, so stopping the id has to end two voices and
        // not just the latest.
        AudioManager.Play("pop");

        AudioManager.Stop("pop");

        var voice = Assert.Single(Backend.Voices.Values);
        Assert.Equal(Coin.Clip, voice.Clip);
        // Stopping an id that isn't in the database must not throw; the call itself is the check.
        AudioManager.Stop("missing");
    }
}
