namespace SpaArcade.Game.Autoplay;

/// <summary>
/// How the built-in player plays: how often it looks again, how long it stops to think, how
/// straight it walks and how far it trusts what it has not tried yet. <see cref="Expert"/> is the
/// tireless player that balance work started from; <see cref="NewPlayer"/> stands in for someone on
/// a first visit. Random choices come from the runtime's seeded source, so a run can be repeated.
/// </summary>
public sealed record AutoplayProfile
{
    /// <summary>Short name, as given on the command line and in reports.</summary>
    public required string Name { get; init; }

    /// <summary>Fewest game seconds between re-plans.</summary>
    public float MinReplanSeconds { get; init; } = AutoplayPlayer.REPLAN_SECONDS;

    /// <summary>Most game seconds between re-plans; each gap is drawn between the two.</summary>
    public float MaxReplanSeconds { get; init; } = AutoplayPlayer.REPLAN_SECONDS;

    /// <summary>Shortest pause after finishing one task before taking on the next.</summary>
    public float MinHesitationSeconds { get; init; }

    /// <summary>Longest such pause.</summary>
    public float MaxHesitationSeconds { get; init; }

    /// <summary>Shortest stop to read the quest card when a new quest shows.</summary>
    public float MinQuestReadSeconds { get; init; }

    /// <summary>Longest such stop.</summary>
    public float MaxQuestReadSeconds { get; init; }

    /// <summary>Chance, at each new decision, of going for the next-best chore instead of the best.</summary>
    public float LesserChoreChance { get; init; }

    /// <summary>Longest time spent on a chore taken that way before looking at the list again.</summary>
    public float LesserChoreSeconds { get; init; } = 12f;

    /// <summary>Chance of walking to what the quest points at by a roundabout way rather than straight.</summary>
    public float DetourChance { get; init; }

    /// <summary>How far off the straight line the roundabout way bends, at most, in metres.</summary>
    public float DetourMetres { get; init; } = 3f;

    /// <summary>Least stick deflection on a walk (1 is full tilt); each walk draws one up to full tilt.</summary>
    public float MinStickTilt { get; init; } = 1f;

    /// <summary>
    /// True to leave alone a station it has not used yet, unless the quest points at it, a pop-up
    /// over it asks for help, or it is right beside the character.
    /// </summary>
    public bool LearnsStations { get; init; }

    /// <summary>Knows every station, looks twice a second, walks straight at full tilt, never stops to think.</summary>
    public static readonly AutoplayProfile Expert = new() { Name = "expert" };

    /// <summary>Someone on a first visit: slower to react, reads each quest, wanders a little, tries only what the game shows.</summary>
    public static readonly AutoplayProfile NewPlayer = new()
    {
        Name = "new",
        MinReplanSeconds = 1.2f,
        MaxReplanSeconds = 1.5f,
        MinHesitationSeconds = 0.5f,
        MaxHesitationSeconds = 1.5f,
        MinQuestReadSeconds = 2f,
        MaxQuestReadSeconds = 4f,
        LesserChoreChance = 0.2f,
        DetourChance = 0.35f,
        MinStickTilt = 0.65f,
        LearnsStations = true,
    };

    /// <summary>The profile called <paramref name="name"/> ("expert" or "new"), or null.</summary>
    public static AutoplayProfile? Named(string name) => name switch
    {
        "expert" => Expert,
        "new" => NewPlayer,
        _ => null,
    };
}
