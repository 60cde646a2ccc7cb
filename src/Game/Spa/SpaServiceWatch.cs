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
    public const float LONG_GAP_SECONDS = 120f;

    private static float _since = -1f;
    private static float _longest;
    private static int _longGaps;
    private static float _staffedSince = -1f;
    private static float _staffedLongest;
    private static int _served;

    static SpaServiceWatch() => ClassState.Register(Reset);

    /// <summary>Customers who finished a visit this run, on every level.</summary>
    public static int Served => _served;

    /// <summary>True while a level's desk has been staffed and the clock runs.</summary>
    public static bool IsWatching => _since >= 0f;

    /// <summary>True while hired staff have worked the open level's desk.</summary>
    public static bool IsWatchingStaffed => _staffedSince >= 0f;

    /// <summary>A cashier took the desk; <paramref name="byStaff"/> when it is hired staff rather than the player.</summary>
    public static void NoteDeskStaffed(float now, bool byStaff)
    {
        if (_since < 0f)
            _since = now;
        if (byStaff && _staffedSince < 0f)
            _staffedSince = now;
    }

    public static void NoteServed(float now)
    {
        _served++;
        Close(now);
        if (_since >= 0f)
            _since = now;
        if (_staffedSince >= 0f)
            _staffedSince = now;
    }

    /// <summary>The level's spa is gone: its stretch ends here.</summary>
    public static void NoteLevelClosed(float now)
    {
        Close(now);
        _since = -1f;
        _staffedSince = -1f;
    }

    /// <summary>The longest stretch without a customer served, the one running at <paramref name="now"/> included.</summary>
    public static float LongestGapSeconds(float now) => MathF.Max(_longest, OpenGap(now));

    /// <summary>Stretches longer than <see cref="LONG_GAP_SECONDS"/>, the one running at <paramref name="now"/> included.</summary>
    public static int LongGaps(float now) => _longGaps + (Gap(_since, now) > LONG_GAP_SECONDS ? 1 : 0);

    /// <summary>Like <see cref="LongestGapSeconds"/>, counted only from the moment hired staff first worked the level's desk.</summary>
    public static float LongestStaffedGapSeconds(float now) => MathF.Max(_staffedLongest, Gap(_staffedSince, now));

    private static float OpenGap(float now) => Gap(_since, now);

    private static float Gap(float since, float now) => since >= 0f ? MathF.Max(0f, now - since) : 0f;

    private static void Close(float now)
    {
        var gap = Gap(_since, now);
        _longest = MathF.Max(_longest, gap);
        if (gap > LONG_GAP_SECONDS)
            _longGaps++;
        _staffedLongest = MathF.Max(_staffedLongest, Gap(_staffedSince, now));
    }

    private static void Reset()
    {
        _since = -1f;
        _longest = 0f;
        _longGaps = 0;
        _staffedSince = -1f;
        _staffedLongest = 0f;
        _served = 0;
    }
}
