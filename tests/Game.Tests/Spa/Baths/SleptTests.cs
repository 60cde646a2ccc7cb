/*
 * Checks how a sleeper wakes, alone or through a nearby waker, and how its snoring follows that.
 * Each test starts a sleep with a callback, steps simulated time, then compares Waked, which flips
 * when the bar fills, with the callback, which comes later if a waker slaps. The snore tests read
 * the silent audio backend, which lists the clips played and the voices still sounding.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Haptics;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Game.Tests.Spa.Baths;

public sealed class SleptTests
{
    /// <summary>
    /// Hands the fixture over undisposed, so each caller takes it into its own using variable. The
    /// frame runs before StartSleeping so that the spawned room has been stepped once.
    /// </summary>
    private static (SpaFixture Spa, Slept Sleeper, List<string> Done) Asleep()
    {
        var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var done = new List<string>();
        var sleeper = room.GetComponentInChildren<Slept>()!;
        spa.Host.RunFrames(1);
        sleeper.StartSleeping(() => done.Add("woke"));
        return (spa, sleeper, done);
    }

    [Fact]
    public void Left_alone_a_sleeper_wakes_after_its_slow_bar()
    {
        var (spa, sleeper, done) = Asleep();
        using var _ = spa;
        // The two steps straddle a bar of about 20 seconds: nothing at 19.8, awake by 20.1.
        spa.Host.Advance(19.8f);
        Assert.Empty(done);
        spa.Host.Advance(0.3f);
        Assert.Equal(["woke"], done);
        Assert.True(sleeper.Waked);
    }

    [Fact]
    public void A_waker_by_the_table_wakes_it_early_with_a_slap_delay()
    {
        var (spa, sleeper, done) = Asleep();
        using var _ = spa;
        spa.Player(sleeper.Transform.Position);
        // The bar is full by 1.05 seconds but the callback waits for the slap, arriving by 1.4
        // seconds in total.
        spa.Host.Advance(1.05f);
        Assert.True(sleeper.Waked);
        Assert.Empty(done);
        spa.Host.Advance(0.35f);
        Assert.Equal(["woke"], done);
    }

    [Fact]
    public void A_second_waker_leaving_does_not_hide_the_one_still_there()
    {
        var (spa, sleeper, done) = Asleep();
        using var _ = spa;
        spa.Player(sleeper.Transform.Position);
        var other = spa.Player(sleeper.Transform.Position + new Vector3(0.2f, 0f, 0f));
        spa.Host.RunFrames(2);
        spa.Teleport(other, new Vector3(50f, 0f, 50f));

        Assert.NotNull(sleeper.CurrentWaker);
        spa.Host.Advance(1.5f);
        Assert.Equal(["woke"], done);
    }

    [Fact]
    public void A_waker_switched_off_during_its_slap_still_lets_the_room_finish()
    {
        var (spa, sleeper, done) = Asleep();
        using var _ = spa;
        var player = spa.Player(sleeper.Transform.Position);
        spa.Host.RunUntil(() => sleeper.Waked, 2f, "the bar to fill");

        // The bar has filled but the callback is still pending, so switching the waker off here
        // must not lose it.
        player.SetActive(false);
        spa.Host.RunFrames(2);

        Assert.Equal(["woke"], done);
    }

    /// <summary>
    /// Counts snores started since the host began, so the number never drops when a voice is
    /// stopped.
    /// </summary>
    private static int Snores(SpaFixture spa) =>
        ((SilentAudioBackend)spa.Host.Runtime.Audio.Backend).Played.Count(name => name == "snore");

    private static void AddSnore(SpaFixture spa, Slept sleeper)
    {
        var entry = new AudioClipData { Key = "snore", Clip = SoundSynth.Snore(), DefaultVolume = 0.5f, IsSpatial = true, HapticType = HapticsManager.HapticType.None };
        var audio = new SceneObject("Audio");
        audio.AddComponent(new AudioManager { _database = new AudioClipDatabase { _entries = [entry] } });
        spa.Host.Spawn(audio);
        // Set before StartSleeping, because the first snore sounds within that call.
        sleeper._snoreAudioId = "snore";
        sleeper._snoreInterval = 2f;
    }

    [Fact]
    public void A_sleeper_snores_over_and_over_and_stops_once_woken()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var sleeper = room.GetComponentInChildren<Slept>()!;
        AddSnore(spa, sleeper);
        spa.Host.RunFrames(1);
        Assert.Equal(0, Snores(spa));

        sleeper.StartSleeping(() => { });
        Assert.Equal(1, Snores(spa));
        // Snores at 0, 2 and 4 seconds make three.
        spa.Host.Advance(4.1f);
        Assert.Equal(3, Snores(spa));

        spa.Player(sleeper.Transform.Position);
        spa.Host.RunUntil(() => sleeper.Waked, 2f, "the sleeper woken");
        // Played keeps its history, so the voices are checked to show that the current snore was
        // cut off too.
        Assert.DoesNotContain(((SilentAudioBackend)spa.Host.Runtime.Audio.Backend).Voices.Values, v => v.Clip.Name == "snore");
        var heard = Snores(spa);
        spa.Host.Advance(6f);
        Assert.Equal(heard, Snores(spa));
    }

    [Fact]
    public void A_sleeper_left_alone_stops_snoring_when_its_bar_fills()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var sleeper = room.GetComponentInChildren<Slept>()!;
        AddSnore(spa, sleeper);
        spa.Host.RunFrames(1);
        sleeper.StartSleeping(() => { });

        spa.Host.Advance(20.1f);
        Assert.True(sleeper.Waked);
        // Starts at 0, 2 and so on up to 18 seconds make ten; the bar fills before an eleventh is
        // heard.
        Assert.Equal(10, Snores(spa));
        spa.Host.Advance(6f);
        Assert.Equal(10, Snores(spa));
    }
}
