/*
 * Copies the default level files into a temporary folder, changes one of them and builds a
 * GameContent on that folder, expecting either the new value or a LevelFileException. Edit
 * rewrites one level's JSON, and Set and Remove find the place to change by a dotted key, which
 * Walk splits and Step follows. Changes must be on disk before GameContent is constructed, because
 * the files are read and checked there.
 */
using System.Text.Json.Nodes;
using SpaArcade.Content.Data;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The level files: a designer's change takes effect without a build, and a damaged file stops the start naming the file and the key.</summary>
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test edits its own copies
    /// and leaves the default folder untouched.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-levels-").FullName;

    public LevelFileTests()
    {
        // Copies all the files, not just the edited one, so that a failure can be put down to the
        // test's own change.
        foreach (var file in Directory.GetFiles(LevelFile.DefaultDirectory))
            File.Copy(file, Path.Combine(_directory, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_changed_price_payout_and_quest_text_are_what_the_level_uses()
    {
        Edit(1, root =>
        {
            root["prices"]!["MassageRoom2"]!["money"] = 99;
            root["rooms"]!["payout"] = 21;
            root["quests"]![0]!["text"] = "Say hello at the desk";
        });

        var content = new GameContent(_directory);

        Assert.Equal(99, content.LevelOne.Prices[LevelOneData.Room2].Amount);
        Assert.Equal(21, content.LevelOne.Tuning.RoomPayout);
        Assert.Equal("Say hello at the desk", content.LevelOne.Tuning.Quests[0].Text);
    }

    [Fact]
    public void A_decimal_value_on_its_lower_limit_is_taken()
    {
        // As a float, 0.1 is about 0.1000000015, slightly above the double 0.1, so a check that
        // mixed the two types could turn away the limit itself.
        Edit(1, root => root["customers"]!["spawnDelay"] = 0.1);

        var content = new GameContent(_directory);

        Assert.Equal(0.1f, content.LevelOne.Tuning.SpawnDelay);
    }

    /// <summary>
    /// The value column is JSON text, hence the inner quotes around strings. A limit can depend on
    /// a neighbour: in [0, 50, 40] the third entry must exceed 50, so the least allowed is 51 and
    /// 40 is refused.
    /// </summary>
    [Theory]
    [InlineData(1, "customers.count", "\"six\"", "'customers.count' must be a whole number from 1 to 64, found \"six\"")]
    [InlineData(1, "customers.spawnDelay", "-1", "'customers.spawnDelay' must be a number from 0.1 to 600, found -1")]
    [InlineData(2, "prices.hex_ring2.money", "-5", "'prices.hex_ring2.money' must be a whole number of at least 0")]
    [InlineData(2, "prices.hex_ring2.gold", "5", "'prices.hex_ring2.gold' must name a resource of the wallet")]
    [InlineData(3, "prices.MassageRoom9", "{\"money\": 5}", "'prices.MassageRoom9' must name a pad's station or a tile of this level")]
    [InlineData(3, "stats.speed", "[]", "'stats.speed' must be a list of at least 1")]
    [InlineData(4, "experience.levels", "[0, 50, 40]", "'experience.levels[2]' must be a whole number of at least 51, found 40")]
    [InlineData(4, "quests[2].type", "\"dance\"", "'quests[2].type' must be one of reception, cleanRoom")]
    [InlineData(4, "quests[2].entry", "\"MassageRoom9\"", "'quests[2].entry' must name a station of this level")]
    [InlineData(1, "quests[0].pointAt", "\"desk\"", "'quests[0].pointAt' is not a key here")]
    [InlineData(1, "quests[3].point", "\"roof\"", "'quests[3].point' must be one of desk")]
    public void A_wrong_value_stops_the_start_naming_the_file_and_the_key(int level, string key, string value, string message)
    {
        Edit(level, root => Set(root, key, JsonNode.Parse(value)));

        var failure = Assert.Throws<LevelFileException>(() => new GameContent(_directory));

        // The message column may stop early, as Contains accepts further text after it.
        Assert.Contains($"Level file {Path.Combine(_directory, LevelFile.NameOf(level))}: {message}", failure.Message);
    }

    [Theory]
    [InlineData("customers.deskPay")]
    [InlineData("prices.MassageRoom2")]
    [InlineData("quests[1].text")]
    public void A_missing_value_stops_the_start_naming_the_key(string key)
    {
        // Remove reports nothing when the key is absent; a mistyped key would leave the file
        // intact and show up as a missing exception below.
        Edit(1, root => Remove(root, key));

        var failure = Assert.Throws<LevelFileException>(() => new GameContent(_directory));

        Assert.Contains($"{LevelFile.NameOf(1)}: '{key}' must be given", failure.Message);
    }

    [Fact]
    public void A_file_that_is_not_json_or_not_there_stops_the_start_naming_the_file()
    {
        var path = Path.Combine(_directory, LevelFile.NameOf(3));
        // The object is cut off after its first key, so parsing fails before any value can be
        // checked. Deleting the same file afterwards reaches the separate error for an unreadable
        // one.
        File.WriteAllText(path, "{ \"customers\": ");
        Assert.Contains($"Level file {path} is not valid JSON", Assert.Throws<LevelFileException>(() => new GameContent(_directory)).Message);

        File.Delete(path);
        Assert.Contains($"Level file {path} could not be read", Assert.Throws<LevelFileException>(() => new GameContent(_directory)).Message);
    }

    private void Edit(int level, Action<JsonObject> change)
    {
        var path = Path.Combine(_directory, LevelFile.NameOf(level));
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>The parent of a dotted key path with list indices (quests[2].type), and its last step.</summary>
    private static (JsonNode Parent, string Last) Walk(JsonObject root, string key)
    {
        JsonNode node = root;
        var steps = key.Split('.');
        // Follows every step but the last: for quests[2].type it goes to quests[2] and returns
        // that object with "type". A key without a dot skips the loop and has the root as its
        // parent.
        foreach (var step in steps[..^1])
            node = Step(node, step);
        // The last step is handed back as a plain property name, so a key must not end in a list
        // index; to change a list entry, replace the whole list, as the experience.levels row
        // does.
        return (node, steps[^1]);
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        // For quests[2] the bracket is at 6, so the name is the text before it and the index is
        // the 2 between the brackets. A step without a bracket is a plain property.
        var bracket = step.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
            return node[step]!;
        var index = int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[step[..bracket]]![index]!;
    }

    private static void Set(JsonObject root, string key, JsonNode? value)
    {
        var (parent, last) = Walk(root, key);
        // Assigning replaces an existing value or adds a new key, which is how rows such as
        // quests[0].pointAt can put in a key that is refused.
        parent[last] = value;
    }

    private static void Remove(JsonObject root, string key)
    {
        var (parent, last) = Walk(root, key);
        parent.AsObject().Remove(last);
    }
}
