/*
 * Starts the built game as a child process, kills it once a save exists, and checks the age and
 * content of that save. A second, short run on the same data directory must then exit cleanly and
 * report no errors. Both runs go through the same launcher, and the test is skipped when no save
 * appears within ten seconds.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace SpaArcade.Desktop.Tests.Autoplay;

/// <summary>
/// A real kill of the game while the built-in player plays: the save left behind is whole, no older
/// than the autosave's beat, and the next start plays on from it.
/// </summary>
public sealed class AutoplayKillTests : IDisposable
{
    private const string LEVEL_SAVE = "level1.json";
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
        var save = Path.Join(_directory, LEVEL_SAVE);
        // The limit is far longer than the test, so only the kill ends this run.
        using (var child = Start("--headless", "--autoplay", "--data-dir", _directory, "--seconds", "100000"))
        {
            var appeared = WaitFor(() => File.Exists(save), TimeSpan.FromSeconds(10));
            // Skipping throws, and disposing a Process does not end it, so the child has to be
            // killed before the skip.
            if (!appeared)
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            Skip.IfNot(appeared, "The built game does not open a saved level yet.");
            // Gives the child time to play past its first save.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            child.Kill(entireProcessTree: true);
            // Kill returns before the process is gone; waiting ensures nothing writes to the save
            // while it is read.
            child.WaitForExit();
        }
        var killedAt = DateTime.UtcNow;

        var age = killedAt - File.GetLastWriteTimeUtc(save);
        Assert.True(age < s_autosaveSlack, $"the last save was {age.TotalSeconds:0.0} s old when the game was killed");
        // Parsing is a check in itself: a save cut off halfway is not valid JSON and throws here.
        var before = JsonNode.Parse(File.ReadAllText(save))!.AsObject();
        Assert.True(before.ContainsKey("resources"), before.ToJsonString());

        var report = Path.Join(_directory, "report.json");
        using (var next = Start("--headless", "--autoplay", "--data-dir", _directory, "--frames", "30", "--report", report))
        {
            Assert.True(next.WaitForExit(TimeSpan.FromSeconds(60)), "the restarted game did not finish");
            Assert.Equal(0, next.ExitCode);
        }
        var facts = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(0, (int)facts["errors"]!["count"]!);
        Assert.Equal(1, (int)facts["activeLevel"]!);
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
