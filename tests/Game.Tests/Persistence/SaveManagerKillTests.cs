/*
 * Starts the game's saving code in a child process, kills it at a random moment and inspects the
 * files it leaves. The counter found in db0 is carried into the next round: the new child must
 * report it as its starting state, and later files may not fall behind it. Rounds repeat until the
 * kill count or the time budget is reached.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using SpaArcade.SaveKillChild;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class SaveManagerKillTests : IDisposable
{
    private const int KILLS = 20;

    private readonly string _folder = Path.Join(Path.GetTempPath(), "spa-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Files_left_by_a_game_killed_while_saving_always_hold_a_complete_earlier_state()
    {
        // The fixed seed repeats the same delays on each run, though where in a save the kill
        // lands still depends on the machine.
        var random = new Random(20250101);
        var budget = Stopwatch.StartNew();
        var saved = 0;
        var kills = 0;
        while (kills < KILLS && budget.Elapsed < TimeSpan.FromSeconds(25))
        {
            using var child = StartChild();
            // The child's first line shows that it is running and which counter it loaded: "ready
            // 0" at first, then "ready 57" if db0 last held 57.
            var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal($"ready {saved}", ready);

            await Task.Delay(random.Next(20, 150));
            child.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, so the files are read only after the exit
            // is confirmed.
            await child.WaitForExitAsync();
            kills++;

            var global = ReadRecords("db0", "a", "b");
            var level = ReadRecords("db1", "a");
            if (global is null || level is null)
            {
                // Killed before its first save: only possible while nothing was ever saved.
                Assert.Equal(0, saved);
                continue;
            }
            // Both records sit in the same file, so unequal counters would mean that it mixes two
            // saves.
            Assert.Equal(global[0].Counter, global[1].Counter);
            Assert.True(global[0].Counter >= saved, $"kill {kills}: state went back from {saved} to {global[0].Counter}");
            Assert.True(level[0].Counter >= saved);
            saved = global[0].Counter;
        }

        Assert.True(kills >= 10, $"only {kills} kills fitted in the time");
        Assert.True(saved > 0);
    }

    private Process StartChild()
    {
        // The dotnet command line sets this variable to its own path; without it, dotnet is looked
        // up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "SaveKillChild.dll"));
        start.ArgumentList.Add(_folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
    }

    /// <summary>The records under <paramref name="keys"/>, each checked whole; null when the file does not exist yet.</summary>
    private KillRecord[]? ReadRecords(string id, params string[] keys)
    {
        var path = Path.Join(_folder, id);
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path);
        var document = Assert.IsType<JsonObject>(JsonNode.Parse(text));
        var records = new KillRecord[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var record = document[keys[i]].Deserialize<KillRecord>();
            // A missing key ends here as a failure, so null from this method can only mean a
            // missing file.
            Assert.NotNull(record);
            Assert.True(record.IsWhole(), $"{id}/{keys[i]} is torn: {text}");
            records[i] = record;
        }
        return records;
    }
}
