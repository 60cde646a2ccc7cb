namespace SpaArcade.Desktop.Reporting;

/// <summary>The game's state as the report shows it; null where the system behind a field is absent.</summary>
public sealed record GameFacts
{
    public static readonly GameFacts Unknown = new();

    public int? ActiveLevel { get; init; }

    public int? LastUnlockedLevel { get; init; }

    /// <summary>Balance by resource id.</summary>
    public IReadOnlyDictionary<string, int>? Wallet { get; init; }

    /// <summary>Ids of the unlocked entries.</summary>
    public IReadOnlyList<string>? Unlocked { get; init; }

    public QuestFacts? Quest { get; init; }

    public int? QuestsCompleted { get; init; }

    public int? PlayerLevel { get; init; }

    public CustomerFacts? Customers { get; init; }

    /// <summary>How the spa itself kept serving over the run.</summary>
    public SpaFacts? Spa { get; init; }
}

/// <summary>The running quest: its index in the chain, title and state name.</summary>
public sealed record QuestFacts(int Index, string Title, string State);

public sealed record CustomerFacts(int Spawned, int Served, int Alive);

/// <summary>
/// Customers who finished a visit over the whole run, the longest stretch without one once a desk was
/// staffed, how many such stretches were longer than the stall limit, and the longest stretch once
/// hired staff worked the desk.
/// </summary>
public sealed record SpaFacts(int Served, double LongestServeGapSeconds, int LongServeGaps, double LongestStaffedServeGapSeconds);
