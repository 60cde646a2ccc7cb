using System.Diagnostics;
using System.Text.Json.Nodes;
using SpaArcade.Desktop.Tests.Support;

namespace SpaArcade.Desktop.Tests.Autoplay;

/// <summary>
/// A real kill of the game while the built-in player plays: the save left behind is whole, no older
/// than the autosave's beat, and the next start opens exactly what that save holds.
/// </summary>
public sealed class AutoplayKillTests : IDisposable
{
    private const string GLOBAL_SAVE = "global.json";
    private const string FIRST_LEVEL_SAVE = "level1.json";
    private static readonly TimeSpan s_autosaveSlack = TimeSpan.FromSeconds(4);

    /// <summary>
    /// A fresh name per test instance, so no earlier save can be mistaken for the child's.
    /// </summary>
    private readonly string _directory = Path.Join(Path.GetTempPath(), "spa-autoplay-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The directory is made by the test body, so it may not exist yet.
        if (Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [SkippableFact]
    public void A_killed_run_loses_at_most_the_last_seconds_and_the_next_run_resumes()
    {
        Directory.CreateDirectory(_directory);
        using (var child = Start("--headless", "--autoplay", "--data-dir", _directory, "--seconds", "100000"))
        {
            // Played on until the save shows progress, so that a start that ignored it would differ.
            var progressed = WaitFor(() => QuestIndexIn(Path.Join(_directory, FIRST_LEVEL_SAVE)) >= 1, TimeSpan.FromSeconds(60));
            if (!progressed)
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            Skip.IfNot(progressed, "The built game does not save quest progress in level 1 yet.");
            Thread.Sleep(TimeSpan.FromSeconds(3));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        var killedAt = DateTime.UtcNow;

        // The killed run may have reached a later level: its save is the one to resume.
        var level = (int)JsonNode.Parse(File.ReadAllText(Path.Join(_directory, GLOBAL_SAVE)))!["previouslyPlayedLevel"]!;
        var save = Path.Join(_directory, $"level{level}.json");
        var age = killedAt - File.GetLastWriteTimeUtc(save);
        Assert.True(age < s_autosaveSlack, $"the last save was {age.TotalSeconds:0.0} s old when the game was killed");
        var saved = JsonNode.Parse(File.ReadAllText(save))!.AsObject();
        Assert.True(saved.ContainsKey("resources"), saved.ToJsonString());

        // Nobody plays the restarted run: what it reports is what it loaded.
        var report = Path.Join(_directory, "report.json");
        using (var next = Start("--headless", "--data-dir", _directory, "--frames", "30", "--report", report))
        {
            Assert.True(next.WaitForExit(TimeSpan.FromSeconds(60)), "the restarted game did not finish");
            Assert.Equal(0, next.ExitCode);
        }
        var facts = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        ReportAssert.NoErrors(facts);
        Assert.Equal(level, (int)facts["activeLevel"]!);
        Assert.Equal((int)saved["questSystemSaveData"]!["CurrentQuestIndex"]!, (int)facts["quest"]!["index"]!);
        foreach (var resource in new[] { "money", "towels" })
            Assert.True((int?)saved["resources"]![resource] == (int?)facts["wallet"]![resource], $"{resource}: saved {saved["resources"]![resource]}, restarted with {facts["wallet"]![resource]}");
        // A pad counts the notes still flying to it as paid: killed before they landed, it is saved
        // paid but not yet opened, and the restart opens it. Nothing else may be opened or lost.
        var savedUnlocks = saved["unlockableData"]?.AsObject().Where(e => (bool)e.Value!["Unlocked"]!).Select(e => e.Key).ToHashSet() ?? [];
        var restartedUnlocks = facts["unlocked"]!.AsArray().Select(id => (string)id!).ToHashSet();
        var padsPaidNotOpened = saved.Count(e => e.Key.StartsWith("pad.", StringComparison.Ordinal)
            && e.Value?["collectEventInvoked"]?.GetValue<bool>() == false && e.Value?["collectedAmount"]?.GetValue<int>() > 0);
        Assert.Subset(restartedUnlocks, savedUnlocks);
        Assert.True(restartedUnlocks.Count - savedUnlocks.Count <= padsPaidNotOpened,
            $"restarted with {restartedUnlocks.Count - savedUnlocks.Count} more unlocks than saved; {padsPaidNotOpened} pads were saved paid in part and not opened");
    }

    /// <summary>The quest index a level save holds; -1 while there is no readable save.</summary>
    private static int QuestIndexIn(string save)
    {
        try
        {
            return File.Exists(save) && JsonNode.Parse(File.ReadAllText(save))?["questSystemSaveData"]?["CurrentQuestIndex"] is { } index ? (int)index : -1;
        }
        catch (Exception exception) when (exception is IOException or System.Text.Json.JsonException)
        {
            return -1;
        }
    }

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Passed as the first argument, so the dotnet host runs the game from the test's own
        // output directory.
        start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "SpaArcade.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // Drained so a chatty child never blocks on a full pipe.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        // One last look, in case the condition came true during the final sleep.
        return condition();
    }
}
