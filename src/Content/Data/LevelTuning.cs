namespace SpaArcade.Content.Data;

/// <summary>
/// A level's tuning and quest chain, as read from its file under assets/levels: the customers and
/// what they pay, the prices of its pads and tiles, the stat upgrade tables, the experience table and
/// the quests. <see cref="File"/> is where it came from, for the messages about it.
/// </summary>
public sealed record LevelTuning
{
    public required string File { get; init; }

    /// <summary>Customers in the spa at once, and the seconds between two arrivals.</summary>
    public required int Customers { get; init; }

    public required float SpawnDelay { get; init; }

    /// <summary>Notes a customer pays at the desk, and registration bar progress per second there.</summary>
    public required int DeskPay { get; init; }

    public required float RegisterSpeed { get; init; }

    /// <summary>Notes left on a room's floor after a massage; massage bar progress per second; chance in nine of falling asleep.</summary>
    public required int RoomPayout { get; init; }

    public required float MassageSpeed { get; init; }

    public required int SleepChance { get; init; }

    /// <summary>What each pad or tile asks, by the name of the station or the id of the tile: resource ids and amounts.</summary>
    public required IReadOnlyDictionary<string, IReadOnlyList<(string Resource, int Amount)>> Prices { get; init; }

    /// <summary>The pads between the stages of a staged station (a lounge), by its name.</summary>
    public required IReadOnlyDictionary<string, int[]> Stages { get; init; }

    public required (float Value, int Price)[] Speed { get; init; }

    public required (int Value, int Price)[] Capacity { get; init; }

    public required (float Value, int Price)[] Service { get; init; }

    /// <summary>Experience thresholds, rising from 0; reaching the last opens the next level.</summary>
    public required int[] Experience { get; init; }

    /// <summary>Stations that open by themselves at a player level, by name.</summary>
    public required IReadOnlyList<(int Level, string[] Unlocks)> LevelUps { get; init; }

    public required IReadOnlyList<QuestEntry> Quests { get; init; }

    /// <summary>The boosts that now and then appear on the floor; none when the file has no "pickups".</summary>
    public FloorPickupTuning? Pickups { get; init; }
}
