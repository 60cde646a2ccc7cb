/*
 * Feeds hand-picked times to the static SpaServiceWatch and checks its figures before the first
 * cashier, during an open stretch, after the level closes and under a new host.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Spa;

namespace SpaArcade.Game.Tests.Spa;

public sealed class SpaServiceWatchTests
{
    [Fact]
    public void Stretches_run_from_the_first_cashier_and_leaving_the_level_closes_the_open_one()
    {
        // A new runtime starts the class-level figures afresh.
        using var host = new HeadlessHost();
        SpaServiceWatch.NoteServed(5f);
        Assert.Equal(0f, SpaServiceWatch.LongestGapSeconds(100f));

        SpaServiceWatch.NoteDeskStaffed(10f, byStaff: false);
        SpaServiceWatch.NoteServed(40f);
        SpaServiceWatch.NoteDeskStaffed(50f, byStaff: true);
        SpaServiceWatch.NoteDeskStaffed(60f, byStaff: false);
        SpaServiceWatch.NoteServed(200f);

        // The gap runs from the serve at 40 to the one at 200. The staffed gap runs from 50, when
        // staff first took the desk, and the non-staff note at 60 does not restart it.
        Assert.Equal(160f, SpaServiceWatch.LongestGapSeconds(200f));
        Assert.Equal(150f, SpaServiceWatch.LongestStaffedGapSeconds(200f));
        Assert.Equal(1, SpaServiceWatch.LongGaps(200f));
        // The stretch still running counts as soon as it is long.
        Assert.Equal(2, SpaServiceWatch.LongGaps(330f));
        Assert.Equal(160f, SpaServiceWatch.LongestGapSeconds(330f));

        SpaServiceWatch.NoteLevelClosed(250f);
        Assert.False(SpaServiceWatch.IsWatching);
        Assert.Equal(1, SpaServiceWatch.LongGaps(1000f));
        Assert.Equal(160f, SpaServiceWatch.LongestGapSeconds(1000f));
        // The serve at 5 counts here, though it came before any stretch.
        Assert.Equal(3, SpaServiceWatch.Served);

        using var next = new HeadlessHost();
        Assert.Equal(0, SpaServiceWatch.Served);
        Assert.Equal(0f, SpaServiceWatch.LongestGapSeconds(1000f));
    }
}
