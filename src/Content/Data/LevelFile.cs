/*
 * Turns a level's JSON text into one LevelTuning, stopping at the first value that fails a check.
 * Read loads and parses the file, then Parse walks the tree from the root, handing each section to
 * a helper such as Costs, Steps, Thresholds or Quests. The helpers share no state: each receives a
 * LevelNode, which carries the file name and key path that end up in the error message. Sections
 * are first narrowed with Only, which rejects unknown keys, while Get rejects absent ones and Find
 * lets optional ones through.
 */
using System.Text.Json;

namespace SpaArcade.Content.Data;

/// <summary>
/// Reads a level's tuning file (JSON) and checks every value as it goes: a missing file, broken JSON,
/// a missing key, a misspelt key or a value of the wrong kind or range is a <see cref="LevelFileException"/>
/// naming the file, the key and what was expected. Nothing falls back to a default.
/// </summary>
public static class LevelFile
{
    public const string FOLDER = "levels";

    /// <summary>Where the shipped level files are: assets/levels beside the game's assemblies.</summary>
    public static string DefaultDirectory => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", FOLDER);

    /// <summary>The file name of level <paramref name="level"/>: level1.json and so on.</summary>
    public static string NameOf(int level) => $"level{level}.json";

    /// <summary>
    /// The union of the keys of all quest kinds, so passing Only does not show that a key suits the
    /// quest's type. A key newly read in Quest must be added here too, or files using it are
    /// refused.
    /// </summary>
    private static readonly string[] s_questKeys =
        ["id", "type", "text", "xp", "money", "goal", "resource", "entry", "stat", "index", "point", "label", "visit", "startTutorial", "holdChain"];

    public static LevelTuning Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder arrives here as well, since those exceptions derive from
            // IOException.
            throw new LevelFileException($"Level file {path} could not be read: {e.Message}");
        }
        try
        {
            // Disposing the document invalidates its elements, so Parse must copy everything into
            // arrays, lists and dictionaries before returning; a lazy query stored in the result
            // would fail when read later.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The empty path marks the root, so its members are named "rooms" rather than
            // ".rooms". A LevelFileException thrown inside passes the catch below untouched, as it
            // is not a JsonException.
            return Parse(new LevelNode(path, document.RootElement, ""));
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"Level file {path} is not valid JSON: {e.Message}");
        }
    }

    private static LevelTuning Parse(LevelNode root)
    {
        // Listing a key here only permits it; "stages" and "pickups" are read with Find and may be
        // left out or null.
        root.Only("customers", "rooms", "prices", "stages", "stats", "experience", "quests", "pickups");
        var customers = root.Get("customers").Only("count", "spawnDelay", "deskPay", "registerSpeed");
        var rooms = root.Get("rooms").Only("payout", "massageSpeed", "sleepChance");
        var stats = root.Get("stats").Only("speed", "capacity", "service");
        var experience = root.Get("experience").Only("levels", "levelUps");
        // Keys under "prices" and "stages" are free names, kept with exact case and not compared
        // with the level's stations here.
        return new LevelTuning
        {
            File = root.File,
            Customers = customers.Get("count").Int(1, 64),
            SpawnDelay = customers.Get("spawnDelay").Float(0.1f, 600f),
            DeskPay = customers.Get("deskPay").Int(0, 10000),
            RegisterSpeed = customers.Get("registerSpeed").Float(0.01f, 100f),
            RoomPayout = rooms.Get("payout").Int(0, 10000),
            MassageSpeed = rooms.Get("massageSpeed").Float(0.001f, 100f),
            SleepChance = rooms.Get("sleepChance").Int(0, 9),
            Prices = root.Get("prices").Members().ToDictionary(m => m.Key, m => Costs(m.Value), StringComparer.Ordinal),
            Stages = (root.Find("stages")?.Members() ?? []).ToDictionary(m => m.Key, m => m.Value.Items(1).Select(p => p.Int(0)).ToArray(), StringComparer.Ordinal),
            Speed = Steps(stats.Get("speed"), n => n.Float(0.1f, 100f)),
            Capacity = Steps(stats.Get("capacity"), n => n.Int(1, 1000)),
            Service = Steps(stats.Get("service"), n => n.Float(0.01f, 100f)),
            Experience = Thresholds(experience.Get("levels")),
            LevelUps = [.. (experience.Find("levelUps")?.Items() ?? []).Select(LevelUp)],
            Quests = Quests(root.Get("quests")),
            Pickups = root.Find("pickups") is { } pickups ? Pickups(pickups) : null,
        };
    }

    /// <summary>The floor pickups: how often one appears, where, and what the two kinds give for how long.</summary>
    private static FloorPickupTuning Pickups(LevelNode node)
    {
        node.Only("every", "spots", "speed", "speedTime", "carry", "carryTime");
        return new FloorPickupTuning
        {
            Every = node.Get("every").Float(1f, 3600f),
            Spots = [.. node.Get("spots").Items(1).Select(Spot)],
            Speed = node.Get("speed").Float(1f, 5f),
            SpeedTime = node.Get("speedTime").Float(0.1f, 600f),
            Carry = node.Get("carry").Int(0, 100),
            CarryTime = node.Get("carryTime").Float(0.1f, 600f),
        };
    }

    private static System.Numerics.Vector2 Spot(LevelNode node)
    {
        var xz = node.Items(2);
        // Items(2) has already refused shorter lists, so this catches longer ones such as [1, 2,
        // 3].
        if (xz.Count != 2)
            throw node.Wrong("a floor spot [x, z]");
        // The vector's Y component holds the floor's z.
        return new System.Numerics.Vector2(xz[0].Float(-500f, 500f), xz[1].Float(-500f, 500f));
    }

    /// <summary>A price: resource ids and amounts, at least one.</summary>
    private static IReadOnlyList<(string, int)> Costs(LevelNode price)
    {
        var parts = price.Members();
        // An empty object is refused, yet an amount of 0 is accepted.
        if (parts.Count == 0)
            throw price.Wrong("must name a resource and its amount, like {\"money\": 40}");
        return [.. parts.Select(p => (p.Key, p.Value.Int(0)))];
    }

    /// <summary>An upgrade table: its first step is the base value, each later one a purchase.</summary>
    private static (T, int)[] Steps<T>(LevelNode table, Func<LevelNode, T> value) =>
        [.. table.Items(1).Select(step => (value(step.Only("value", "price").Get("value")), step.Get("price").Int(0)))];

    private static int[] Thresholds(LevelNode levels)
    {
        var items = levels.Items(2);
        var thresholds = new int[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            // Each threshold must exceed the one before: [0, 50, 120] passes, while in [0, 50, 50]
            // the last item needs at least 51 and fails.
            thresholds[i] = items[i].Int(i == 0 ? 0 : thresholds[i - 1] + 1);
            if (i == 0 && thresholds[0] != 0)
                throw items[0].Wrong("must be 0 (the first level needs no experience)");
        }
        return thresholds;
    }

    private static (int, string[]) LevelUp(LevelNode node)
    {
        node.Only("level", "unlocks");
        // Level 1 is refused, and the unlock names are only checked for being non-blank text.
        return (node.Get("level").Int(2), [.. node.Get("unlocks").Items(1).Select(n => n.Text())]);
    }

    private static QuestEntry[] Quests(LevelNode list)
    {
        var items = list.Items(1);
        var quests = new QuestEntry[items.Count];
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            quests[i] = Quest(items[i].Only(s_questKeys));
            // Ids are compared by exact case. The error names the later of two equal quests, and
            // Get("id") succeeds here because Quest has already read it.
            if (!ids.Add(quests[i].Id))
                throw items[i].Get("id").Wrong("must differ from every other quest's id");
        }
        return quests;
    }

    private static QuestEntry Quest(LevelNode q)
    {
        var kind = Kind(q.Get("type"));
        // Optional keys that are absent or null take the value after ??; note that Visit then
        // becomes true, unlike the other two flags.
        var quest = new QuestEntry(q.Get("id").Text(), kind, q.Get("text").Text(), q.Get("xp").Int(0))
        {
            Money = q.Find("money")?.Int(0) ?? 0,
            Point = q.Find("point")?.Text(),
            Visit = q.Find("visit")?.Bool() ?? true,
            StartTutorial = q.Find("startTutorial")?.Bool() ?? false,
            HoldChain = q.Find("holdChain")?.Bool() ?? false,
        };
        // A label is required only alongside a point; without one it is not read.
        if (quest.Point is not null)
            quest = quest with { Label = q.Get("label").Text() };
        // Each kind demands its own extra keys, and kinds that reach the last arm need none.
        return kind switch
        {
            QuestKind.Collect => quest with { Resource = q.Get("resource").Text(), Goal = q.Get("goal").Int(1) },
            QuestKind.Carry or QuestKind.StockShelf or QuestKind.BuyTiles => quest with { Goal = q.Get("goal").Int(1) },
            QuestKind.Unlock => quest with { Entry = q.Get("entry").Text() },
            QuestKind.Upgrade => quest with { Stat = q.Get("stat").Text(), Index = q.Get("index").Int(1) },
            _ => quest,
        };
    }

    private static QuestKind Kind(LevelNode type)
    {
        var text = type.Text();
        foreach (var kind in Enum.GetValues<QuestKind>())
        {
            var name = kind.ToString();
            // The enum name with a lower-case first letter must match exactly: StockShelf is
            // written "stockShelf", and "StockShelf" fails. Renaming an enum member therefore
            // changes what level files must say.
            if (string.Equals(char.ToLowerInvariant(name[0]) + name[1..], text, StringComparison.Ordinal))
                return kind;
        }
        throw type.Wrong("must be one of " + string.Join(", ", Enum.GetValues<QuestKind>().Select(k => char.ToLowerInvariant(k.ToString()[0]) + k.ToString()[1..])));
    }
}
