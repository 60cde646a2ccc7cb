using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Data;

/// <summary>
/// A level's data on the one contract every level shares: its stations (unlockable entries) and their
/// gating (which pad opens what, once what is open), and its tuning file turned into the game's assets:
/// pad prices, player stats with their upgrade tables, the experience table and the quest chain. Every
/// name the file uses is checked against the level here, so a wrong one fails at start naming its key.
/// </summary>
public class LevelData
{
    private readonly GameData _data;

    protected LevelData(GameData data, LevelTuning tuning, int level, IReadOnlyList<UnlockEntry> entries, IReadOnlyList<LevelGate> gates, IReadOnlyList<string>? tileIds = null)
    {
        _data = data;
        Level = level;
        Tuning = tuning;
        Entries = entries;
        Gates = gates;
        TileIds = tileIds ?? [];
        Unlockables = UnlockEntry.Database($"Level{level}Unlockables", [.. entries]);
        var prices = new Dictionary<UnlockEntry, Price>();
        foreach (var gate in gates)
        {
            var costs = Costs(gate.Opens.Name);
            if (costs.Length != 1)
                throw Wrong("prices." + gate.Opens.Name, "must name one resource (a pad takes one)", $"{costs.Length}");
            prices[gate.Opens] = costs[0];
        }
        foreach (var key in tuning.Prices.Keys)
        {
            if (!gates.Any(g => g.Opens.Name == key) && !TileIds.Contains(key))
                throw Wrong("prices." + key, "must name a pad's station or a tile of this level", $"\"{key}\"");
        }
        Prices = prices;
        Stats = new PlayerStats("Level" + level, data.Money, tuning.Speed, tuning.Capacity, tuning.Service);
        Experience = new XPLevelData
        {
            Name = $"Level{level}Experience",
            _xpResource = data.Xp,
            _levels = [.. tuning.Experience.Select((xp, i) => new XPLevelData.LevelData(xp, IncrementLevel: i == tuning.Experience.Length - 1))],
        };
        LevelUps = [.. tuning.LevelUps.Select((up, i) => (up.Level, up.Unlocks.Select((name, j) => Entry(name, $"experience.levelUps[{i}].unlocks[{j}]")).ToArray()))];
        CheckQuests();
    }

    public int Level { get; }

    public LevelTuning Tuning { get; }

    /// <summary>The level's stations, as unlockable entries.</summary>
    public IReadOnlyList<UnlockEntry> Entries { get; }

    public IReadOnlyList<LevelGate> Gates { get; }

    /// <summary>Ids of the level's map tiles, if it has any.</summary>
    public IReadOnlyList<string> TileIds { get; }

    public UnlockableDatabase Unlockables { get; }

    /// <summary>What each payment pad asks; entries open from the start or by experience have none.</summary>
    public IReadOnlyDictionary<UnlockEntry, Price> Prices { get; }

    public PlayerStats Stats { get; }

    public XPLevelData Experience { get; }

    /// <summary>Stations that open by themselves at a player level.</summary>
    public IReadOnlyList<(int Level, UnlockEntry[] Unlocks)> LevelUps { get; }

    /// <summary>The level's map tiles in authoring order (none for a walled spa).</summary>
    public virtual IReadOnlyList<TileEntry> Tiles => [];

    /// <summary>The pads between the stages of the staged station <paramref name="name"/>.</summary>
    public int[] StagePrices(string name) =>
        Tuning.Stages.TryGetValue(name, out var prices) ? prices : throw Wrong("stages." + name, "must list the prices of its stages", "nothing");

    /// <summary>The price lines of the pad or tile <paramref name="key"/>.</summary>
    public Price[] Costs(string key)
    {
        if (!Tuning.Prices.TryGetValue(key, out var costs))
            throw Wrong("prices." + key, "must be given", "nothing");
        return [.. costs.Select(c => new Price(Resource(c.Resource, $"prices.{key}.{c.Resource}"), c.Amount))];
    }

    /// <summary>The station called <paramref name="name"/>.</summary>
    public UnlockEntry Entry(string name, string key) =>
        Entries.FirstOrDefault(e => e.Name == name) ?? throw Wrong(key, "must name a station of this level (" + string.Join(", ", Entries.Select(e => e.Name)) + ")", $"\"{name}\"");

    public Resource Resource(string id, string key) =>
        _data.Resources.FirstOrDefault(r => r.Id == id) ?? throw Wrong(key, "must name a resource of the wallet (" + string.Join(", ", _data.Resources.Select(r => r.Id)) + ")", $"\"{id}\"");

    private LevelFileException Wrong(string key, string expected, string found) => LevelFileException.At(Tuning.File, key, expected, found);

    private static readonly string[] s_points = ["desk", "cashPile", "room", "storage", "shelf", "linenShelf", "upgradeMat", "menu", "pad"];

    private void CheckQuests()
    {
        for (var i = 0; i < Tuning.Quests.Count; i++)
        {
            var quest = Tuning.Quests[i];
            var at = $"quests[{i}]";
            if (quest.Entry is { } entry)
                Entry(entry, at + ".entry");
            if (quest.Resource is { } resource)
                Resource(resource, at + ".resource");
            if (quest.Stat is { } stat && Stats.Upgrades.GetUpgradeById(stat) is null)
                throw Wrong(at + ".stat", $"must be {PlayerStats.SPEED_ID}, {PlayerStats.CAPACITY_ID} or {PlayerStats.SERVICE_ID}", $"\"{stat}\"");
            if (quest.Point is not { } point)
                continue;
            var known = s_points.Contains(point) || (point.StartsWith("tile:", StringComparison.Ordinal) && TileIds.Contains(point[5..]));
            if (!known || (point == "pad" && quest.Kind != QuestKind.Unlock))
                throw Wrong(at + ".point", "must be one of " + string.Join(", ", s_points) + " (pad only for an unlock quest), or tile:ID of a tile of this level", $"\"{point}\"");
        }
    }
}
