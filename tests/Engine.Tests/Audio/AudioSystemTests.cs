/*
 * Plays AudioSource components through a SilentAudioBackend and checks the voices that result. The
 * constructor installs the backend on the host's runtime before a test creates any source. Tests
 * then change sources, mixer or listener and read volume, pitch and count from the backend's
 * Voices, so no sound device is involved. The last test stands apart: it examines the samples made
 * by SoundSynth directly.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SilentAudioBackend _backend = new();
    /// <summary>
    /// The samples are all zero, because tests look at the voices and not at the sound. The length
    /// matters: a single play must be over within 0.1 s.
    /// </summary>
    private readonly AudioClip _beep = new("beep", new float[4410]);

    public AudioSystemTests() => Audio.Backend = _backend;

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.Runtime.Audio;

    private AudioSource NewSource(string group = AudioMixer.EFFECTS) =>
        _host.Spawn(new SceneObject("Speaker")).AddComponent(new AudioSource { MixerGroup = group });

    /// <summary>
    /// Decibels become a factor of 10^(dB/20), and group, master and source volume multiply. An SFX
    /// level of -6.0206 dB is a factor of 0.5, giving 0.25; a master of -20 dB is 0.1, giving 0.05.
    /// </summary>
    [Theory]
    // SFX dB, master dB -> volume of an effects voice at source volume 0.5
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(-6.0206f, 0f, 0.25f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -20f, 0.05f)]
    [InlineData(-200f, 0f, 0f)]
    public void Mixer_decibels_scale_the_voices_of_their_group_at_once(float sfxDb, float masterDb, float expected)
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Clip = _beep;
        source.Loop = true;
        source.Play();

        // The voice is already playing and no frame runs before the check, so setting the level
        // must itself update the voice.
        Assert.True(Audio.Mixer.SetFloat("SFX", sfxDb));
        Assert.True(Audio.Mixer.SetFloat("MasterVolume", masterDb));

        Assert.Equal(expected, _backend.Voices.Values.Single().Volume, 3);
        Assert.True(Audio.Mixer.GetFloat("SFX", out var stored));
        // Levels below the floor are accepted but stored as MIN_DB, which the -200 dB case shows.
        Assert.Equal(Math.Max(sfxDb, AudioMixer.MIN_DB), stored, 3);
    }

    [Fact]
    public void A_fader_scales_its_group_at_once_and_outlasts_a_mute_of_the_same_group()
    {
        var effects = NewSource();
        effects.Clip = _beep;
        effects.Loop = true;
        effects.Play();

        // Source volume and level are left alone, so the voice's volume equals the fader.
        Assert.True(Audio.Mixer.SetFader(AudioMixer.EFFECTS, 0.4f));
        Assert.Equal(0.4f, _backend.Voices.Values.Single().Volume, 3);
        Audio.Mixer.SetFloat("SFX", -80f);
        Assert.Equal(0f, _backend.Voices.Values.Single().Volume, 3);
        Audio.Mixer.SetFloat("SFX", 0f);

        // The fader is a factor separate from the level: returning SFX to 0 dB brings back 0.4,
        // not 1.
        Assert.Equal(0.4f, _backend.Voices.Values.Single().Volume, 3);
        // Too large a fader succeeds and is clamped to 1, while an unknown group returns false.
        Assert.True(Audio.Mixer.SetFader(AudioMixer.EFFECTS, 7f));
        Assert.Equal(1f, Audio.Mixer.GetGroup(AudioMixer.EFFECTS)!.Fader);
        Assert.False(Audio.Mixer.SetFader("Nope", 0.5f));
    }

    [Fact]
    public void Muting_effects_leaves_music_playing_and_unknown_parameters_are_refused()
    {
        var effects = NewSource();
        effects.PlayOneShot(_beep);
        var music = NewSource(AudioMixer.MUSIC);
        music.Clip = _beep;
        music.Loop = true;
        music.Play();

        Audio.Mixer.SetFloat("SFX", -80f);

        // Sorting by key puts the effects voice, started first, before the music voice.
        Assert.Equal([0f, 1f], _backend.Voices.OrderBy(v => v.Key).Select(v => v.Value.Volume));
        Assert.False(Audio.Mixer.SetFloat("Nope", 0f));
        Assert.False(Audio.Mixer.GetFloat("Nope", out _));
    }

    [Fact]
    public void One_shots_overlap_keep_their_own_pitch_and_end_with_their_clip()
    {
        var source = NewSource();
        source.Pitch = 1.1f;
        source.PlayOneShot(_beep, 0.5f);
        source.Pitch = 1.2f;
        source.PlayOneShot(_beep);

        Assert.Equal(2, Audio.VoiceCount);
        // A one-shot takes its pitch when it starts: the later change to 1.2 leaves the first
        // voice at 1.1.
        Assert.Equal([1.1f, 1.2f], _backend.Voices.OrderBy(v => v.Key).Select(v => v.Value.Pitch));
        Assert.Equal([0.5f, 1f], _backend.Voices.OrderBy(v => v.Key).Select(v => v.Value.Volume));
        Assert.True(source.IsPlaying);

        _host.Advance(0.1f);

        Assert.False(source.IsPlaying);
        Assert.Empty(_backend.Voices);
        // Played is a log of starts, so it keeps both entries after the voices are gone.
        Assert.Equal(["beep", "beep"], _backend.Played);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_stop_or_deactivation_silences_everything()
    {
        var source = NewSource();
        source.Clip = _beep;
        source.Loop = true;
        source.Play();
        source.Play();
        source.PlayOneShot(_beep);
        // The second Play replaces the first main voice, and the one-shot adds its own, so there
        // are two voices and not three.
        Assert.Equal(2, Audio.VoiceCount);

        // One second outlasts the one-shot, leaving just the looping main voice.
        _host.Advance(1f);
        Assert.True(_backend.Voices.Values.Single().Loop);

        source.Stop();
        Assert.Equal(0, Audio.VoiceCount);
        source.Play();
        // Deactivating the object must end the voice without a call to Stop, in the system and in
        // the backend alike.
        source.SceneObject.SetActive(false);
        Assert.Equal(0, Audio.VoiceCount);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void A_3d_source_fades_with_distance_to_the_listener()
    {
        var source = NewSource();
        source.SpatialBlend = 1f;
        source.MinDistance = 0f;
        source.MaxDistance = 10f;
        source.Clip = _beep;
        source.Loop = true;
        source.Play();

        // The source stays at the origin, so the distance is 5 on a range of 0 to 10 and the
        // volume is 1 - 5/10 = 0.5. At 20, beyond MaxDistance, it is 0.
        Audio.ListenerPosition = new Vector3(5, 0, 0);
        _host.RunFrames(1);
        Assert.Equal(0.5f, _backend.Voices.Values.Single().Volume, 3);
        Audio.ListenerPosition = new Vector3(0, 0, 20);
        _host.RunFrames(1);

        Assert.Equal(0f, _backend.Voices.Values.Single().Volume, 3);
    }

    [Fact]
    public void Synthesised_clips_are_audible_bounded_and_the_same_every_time()
    {
        Func<AudioClip>[] makers = [SoundSynth.Coin, SoundSynth.Pop, SoundSynth.Whoosh, SoundSynth.Brush, SoundSynth.Chime, SoundSynth.Step, SoundSynth.Click, SoundSynth.MusicLoop];

        foreach (var make in makers)
        {
            var clip = make();
            Assert.Equal(AudioClip.DEFAULT_SAMPLE_RATE, clip.SampleRate);
            Assert.InRange(clip.Duration, 0.02f, 10f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f, $"{clip.Name} is silent");
            // A second call must give identical samples, so a maker cannot draw on an unseeded
            // random source.
            Assert.Equal(clip.Samples, make().Samples);
        }
        var music = SoundSynth.MusicLoop();
        // The loop's last sample is followed by its first; with both under 0.01 the seam jumps by
        // less than 0.02 and does not click.
        Assert.True(MathF.Abs(music.Samples[^1]) < 0.01f && MathF.Abs(music.Samples[0]) < 0.01f);
    }
}
