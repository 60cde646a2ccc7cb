using SpaArcade.Engine;

namespace SpaArcade.Game.Spa;

/// <summary>
/// How long the spa goes without serving anyone, over the whole run. A level's clock starts when its
/// desk first has a cashier; each customer who finishes a visit ends a stretch and starts the next.
/// Leaving the level closes the stretch in progress, and the next level's clock waits for its desk.
/// A second clock starts only once hired staff work the desk: from then on the spa runs without the
/// player at the desk, so a long stretch there is the spa's own stall, not a player who walked away.
/// </summary>
public static class SpaServiceWatch
{
    /// <summary>Stretches longer than this count as stalls.</summary>
    public const double LONG_GAP_SECONDS = 120.0;

    private static Watch Run => ClassState.Get<Watch>();

    /// <summary>Customers who finished a visit this run, on every level.</summary>
    public static int Served => Run.ServedCount;

    /// <summary>True while a level's desk has been staffed and the clock runs.</summary>
    public static bool IsWatching => Run.Since >= 0.0;

    /// <summary>True while hired staff have worked the open level's desk.</summary>
    public static bool IsWatchingStaffed => Run.StaffedSince >= 0.0;

    /// <summary>A cashier took the desk; <paramref name="byStaff"/> when it is hired staff rather than the player.</summary>
    public static void NoteDeskStaffed(double now, bool byStaff)
    {
        if (Run.Since < 0.0)
            Run.Since = now;
        if (byStaff && Run.StaffedSince < 0.0)
            Run.StaffedSince = now;
    }

    public static void NoteServed(double now)
    {
        Run.ServedCount++;
        Close(now);
        if (Run.Since >= 0.0)
            Run.Since = now;
        if (Run.StaffedSince >= 0.0)
            Run.StaffedSince = now;
    }

    /// <summary>The level's spa is gone: its stretch ends here.</summary>
    public static void NoteLevelClosed(double now)
    {
        Close(now);
        Run.Since = -1.0;
        Run.StaffedSince = -1.0;
    }

    /// <summary>The longest stretch without a customer served, the one running at <paramref name="now"/> included.</summary>
    public static double LongestGapSeconds(double now) => Math.Max(Run.Longest, OpenGap(now));

    /// <summary>Stretches longer than <see cref="LONG_GAP_SECONDS"/>, the one running at <paramref name="now"/> included.</summary>
    public static int LongGaps(double now) => Run.LongGaps + (Gap(Run.Since, now) > LONG_GAP_SECONDS ? 1 : 0);

    /// <summary>Like <see cref="LongestGapSeconds"/>, counted only from the moment hired staff first worked the level's desk.</summary>
    public static double LongestStaffedGapSeconds(double now) => Math.Max(Run.StaffedLongest, Gap(Run.StaffedSince, now));

    private static double OpenGap(double now) => Gap(Run.Since, now);

    private static double Gap(double since, double now) => since >= 0.0 ? Math.Max(0.0, now - since) : 0.0;

    private static void Close(double now)
    {
        var gap = Gap(Run.Since, now);
        Run.Longest = Math.Max(Run.Longest, gap);
        if (gap > LONG_GAP_SECONDS)
            Run.LongGaps++;
        Run.StaffedLongest = Math.Max(Run.StaffedLongest, Gap(Run.StaffedSince, now));
    }

    private sealed class Watch
    {
        public double Since = -1.0;
        public double Longest;
        public int LongGaps;
        public double StaffedSince = -1.0;
        public double StaffedLongest;
        public int ServedCount;
    }
}
