/*
 * Follows the save data across separate runs of the headless game. Play starts one run on the
 * shared Data folder, requires exit code 0 and returns the JSON report, so calling it twice in a
 * test acts as quitting and returning. Between runs the tests edit or read the save files
 * directly, which shows whether a value came from disk. Play rewrites the same report file each
 * time, so a result is kept as a JsonElement rather than read again later.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SpaArcade.Desktop.Tests.Support;

namespace SpaArcade.Desktop.Tests;

/// <summary>Runs the real executable headless, twice on one data folder, like a player quitting and coming back.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-program-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string Data => Path.Combine(_directory, "data");

    [Fact]
    public void A_second_run_reads_back_what_the_first_saved_and_reopens_the_level_played_last()
    {
        var first = Play("--level", "1");
        Assert.Equal(1, first.GetProperty("activeLevel").GetInt32());
        var global = Path.Combine(Data, "global.json");
        var saved = JsonNode.Parse(File.ReadAllText(global))!.AsObject();
        Assert.Equal(1, (int)saved["previouslyPlayedLevel"]!);

        // Change the saved record between the runs: the second run must show what the file says.
        saved["lastUnlockedLevel"] = 3;
        File.WriteAllText(global, saved.ToJsonString());
        // No --level this time, so level 1 can only come from the save, and the 3 only from the
        // edit above.
        var second = Play();

        Assert.Equal("S_Level_1", second.GetProperty("activeScene").GetString());
        Assert.Equal(1, second.GetProperty("activeLevel").GetInt32());
        Assert.Equal(3, second.GetProperty("lastUnlockedLevel").GetInt32());
        ReportAssert.NoErrors(second);
    }

    [Fact]
    public void Reset_save_discards_the_saves_before_the_game_opens_them()
    {
        // This first run creates the data folder and its files; the write below would otherwise
        // have no folder to go to.
        Play();
        var global = Path.Combine(Data, "global.json");
        File.WriteAllText(global, """{"previouslyPlayedLevel":1,"lastUnlockedLevel":4}""");

        var report = Play("--reset-save");

        Assert.Equal(1, report.GetProperty("lastUnlockedLevel").GetInt32());
        // Spaces are removed so that the text matches whether or not the writer puts one after the
        // colon.
        Assert.DoesNotContain("lastUnlockedLevel\":4", File.ReadAllText(global).Replace(" ", ""));
    }

    [Fact]
    public void Built_writes_the_finished_level_that_this_run_and_the_next_open()
    {
        var built = Play("--level", "2", "--built");
        // Passes neither --level nor --built, so the finished level 2 must come from the files the
        // first run wrote. Finishing level 2 unlocks the next, hence the 3 expected of both
        // reports.
        var again = Play();

        foreach (var report in new[] { built, again })
        {
            Assert.Equal("S_Level_2", report.GetProperty("activeScene").GetString());
            Assert.Equal("Finished", report.GetProperty("quest").GetProperty("state").GetString());
            Assert.Equal(3, report.GetProperty("lastUnlockedLevel").GetInt32());
            ReportAssert.NoErrors(report);
        }
        var tiles = JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "level2.json")))!["tilesData"]!["TilesBought"]!.AsObject();
        // Needed before the check below, since Assert.All passes on an empty collection.
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.True((bool)tile.Value!, tile.Key));
    }

    [Theory]
    [InlineData("--level", "7")]
    [InlineData("--scene", "attic")]
    public void Asking_for_what_is_not_there_prints_the_usage_and_fails(string flag, string value)
    {
        // Does not use Play, which insists on exit code 0 and a report file.
        var (exitCode, log) = GameProcess.Run([.. GameProcess.Game, "--headless", flag, value, "--data-dir", Data], TimeSpan.FromMinutes(1));
        Assert.Equal(2, exitCode);
        Assert.Contains("Usage:", log);
    }

    private JsonElement Play(params string[] extra)
    {
        var report = Path.Combine(_directory, "report.json");
        // The extra arguments come last, after the fixed ones that each run shares.
        string[] args = [.. GameProcess.Game, "--headless", "--seconds", "5", "--data-dir", Data, "--report", report, .. extra];
        var (exitCode, log) = GameProcess.Run(args, TimeSpan.FromMinutes(1));
        Assert.True(exitCode == 0, log);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the JsonDocument; an element taken straight from it would be unusable
        // once the using disposes it.
        return json.RootElement.Clone();
    }
}
