/*
 * Checks the haptic pulses and progress of a mess spot while someone stands on it. A recording
 * haptics backend replaces the host's own, so the tests can count light pulses during cleaning and
 * the success pulse at the end, for a player who stays, leaves or re-enters, and for staff.
 */
using System.Numerics;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Game.Tests.Spa.Cleaning;

public sealed class MessCreatorTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The short 0.3 second delay lets
    /// several pulses fit into one cleaning.
    /// </summary>
    private static (SpaFixture Spa, FakeHaptics Pad, Game.Spa.Cleaning.MessCreator Spot) DirtySpot()
    {
        var spa = new SpaFixture();
        var pad = new FakeHaptics();
        spa.Host.Runtime.Haptics.Backend = pad;
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true, withSound: true);
        var spot = room.MessCreators[0];
        spot._vibrateDelay = 0.3f;
        spa.Host.RunFrames(1);
        return (spa, pad, spot);
    }

    [Fact]
    public void The_player_cleaning_feels_a_pulse_every_interval_and_a_completion_pulse_at_the_end()
    {
        var (spa, pad, spot) = DirtySpot();
        using var _ = spa;
        var player = spa.Player(new Vector3(-30f, 0f, 0f), cleanSpeed: 1f);

        spa.Teleport(player, SpaFixture.SpotPosition(spot));
        spa.Host.RunUntil(() => !spot.IsMess, 2f, "the spot to be clean");
        spa.Host.Advance(1f);

        // At speed 1 the bar takes about a second, so pulses near 0.3, 0.6 and 0.9 seconds give
        // three; the range leaves room for frame rounding.
        Assert.InRange(pad.Count(HapticPreset.LightImpact), 3, 5);
        Assert.Equal(1, pad.Count(HapticPreset.Success));
        Assert.True(pad.LastWas(HapticPreset.Success));
    }

    [Fact]
    public void Leaving_part_way_ends_the_pulses_without_a_completion_pulse_and_keeps_the_bar()
    {
        var (spa, pad, spot) = DirtySpot();
        using var _ = spa;
        var player = spa.Player(new Vector3(-30f, 0f, 0f), cleanSpeed: 1f);

        spa.Teleport(player, SpaFixture.SpotPosition(spot));
        spa.Host.Advance(0.5f);
        spa.Teleport(player, new Vector3(-30f, 0f, 0f));
        // A pulse train that was still running would add about three more pulses in this second
        // and break the upper bound.
        spa.Host.Advance(1f);

        Assert.InRange(pad.Count(HapticPreset.LightImpact), 1, 3);
        Assert.Equal(0, pad.Count(HapticPreset.Success));
        Assert.InRange(spot.Progress, 0.4f, 0.7f);
        Assert.True(spot.IsMess);
    }

    [Fact]
    public void Stepping_out_and_straight_back_in_keeps_a_single_pulse_rhythm()
    {
        var (spa, pad, spot) = DirtySpot();
        using var _ = spa;
        // A full bar needs about 5 seconds at speed 0.2, so the spot is still dirty after the 3.2
        // seconds spent here and no success pulse interferes.
        spot._vibrateDelay = 1f;
        var player = spa.Player(new Vector3(-30f, 0f, 0f), cleanSpeed: 0.2f);

        spa.Teleport(player, SpaFixture.SpotPosition(spot));
        spa.Host.Advance(0.5f);
        spa.Teleport(player, new Vector3(-30f, 0f, 0f));
        spa.Teleport(player, SpaFixture.SpotPosition(spot));
        // Counted from the re-entry, pulses fall at 1 and 2 seconds; the third would need 3.
        spa.Host.Advance(2.7f);

        // Without the restart the first train would keep going beside the second: five pulses, not two.
        Assert.Equal(2, pad.Count(HapticPreset.LightImpact));
    }

    [Fact]
    public void A_staff_cleaner_cleans_without_any_pulse()
    {
        var (spa, pad, spot) = DirtySpot();
        using var _ = spa;
        spa.StaffCleaner(new Vector3(0f, 0f, -10f));

        spa.Host.RunUntil(() => !spot.IsMess, 10f, "the spot to be clean");

        Assert.Equal(0, pad.Total);
    }
}
