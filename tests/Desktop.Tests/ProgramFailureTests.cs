/*
 * Runs the built game in situations it has to refuse or survive, and checks the exit code, the
 * message and what is left on disk. Most tests go through Headless, which points the game at the
 * Data folder under a temporary directory; the others call GameProcess directly because they need
 * different arguments, environment or assembly. The exit codes expected here are 1 for a failure
 * in the surroundings, 2 for bad usage and 3 for a save folder already in use.
 */
using System.Diagnostics;
using SpaArcade.Desktop.Platform;
using SpaArcade.Desktop.Tests.Support;

namespace SpaArcade.Desktop.Tests;

/// <summary>Runs the real executable where something is wrong around it: a second copy, a bad path, no display. Each ends with one clear line and its exit code.</summary>
public sealed class ProgramFailureTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(1);
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-failure-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string Data => Path.Combine(_directory, "data");

    private string Global => Path.Combine(Data, "global.json");

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_a_killed_first_copy_blocks_nothing()
    {
        // The huge number of seconds keeps the first copy alive until it is killed below.
        using (var first = GameProcess.Start([.. GameProcess.Game, "--headless", "--seconds", "100000", "--data-dir", Data]))
        {
            try
            {
                // The first save shows that the first copy is up and using the folder. Starting
                // the second copy earlier could let it get there first.
                Assert.True(WaitFor(() => File.Exists(Global), TimeSpan.FromSeconds(30)), "the first copy never saved");
                var (exitCode, log) = Headless("--seconds", "1");
                Assert.True(exitCode == 3, log);
                Assert.Contains($"Spa Arcade is already running with this save folder: {Data}", log);
            }
            finally
            {
                // Disposing a Process does not end the program, so it is killed here even when an
                // assertion failed. Waiting for the exit matters too: the next run and the
                // deletion of the folder both need it gone.
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        }

        // The first copy had no chance to clean up, so this run shows that whatever it left behind
        // does not count as a held lock.
        var (next, nextLog) = Headless("--seconds", "1");
        Assert.True(next == 0, nextLog);
    }

    [Fact]
    public void A_refused_copy_touches_neither_the_saves_nor_the_report()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Global, """{"previouslyPlayedLevel":1,"lastUnlockedLevel":2}""");
        var report = Path.Combine(_directory, "r.json");
        File.WriteAllText(report, "mine");
        // Taken before the lock, and Snapshot leaves the lock file out, so only changes to real
        // save files can make the comparison fail.
        var before = Snapshot();

        // The test process holds the lock itself, so no first copy of the game has to be started
        // and timed.
        using (DataFolderLock.TryTake(Data))
        {
            // With --reset-save and --report the run would delete saves and overwrite a file, so
            // the refusal has to come before either takes effect.
            var (exitCode, log) = Headless("--seconds", "1", "--report", report, "--reset-save");
            Assert.True(exitCode == 3, log);
            Assert.Contains("already running with this save folder", log);
        }

        Assert.Equal(before, Snapshot());
        Assert.Equal("mine", File.ReadAllText(report));
    }

    [SkippableTheory]
    [InlineData("missing root")]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("under a file")]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_1_after_the_save_landed(string target)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The targets are Linux paths.");
        // Four ways for a write to fail: a parent that cannot be created under /proc, a folder at
        // the path, a named pipe, where opening for writing would normally block without a reader,
        // and a parent that is a plain file.
        var path = target switch
        {
            "missing root" => "/proc/nope/r.json",
            "folder" => Directory.CreateDirectory(Path.Combine(_directory, "r.json")).FullName,
            "fifo" => Fifo(Path.Combine(_directory, "r.json")),
            _ => Path.Combine(WrittenFile(Path.Combine(_directory, "plain")), "r.json"),
        };

        var (exitCode, log) = Headless("--seconds", "2", "--report", path);

        Assert.True(exitCode == 1, log);
        Assert.Single(log.Split('\n'), line => line.StartsWith("Could not write the report to ", StringComparison.Ordinal));
        // Stack trace lines in .NET begin with this text, so its absence shows the error was
        // reported without a trace.
        Assert.DoesNotContain("   at ", log);
        Assert.True(File.Exists(Global), "the game did not save before the report");
        if (target == "fifo")
            Assert.False(OutputFile.IsRegular(path), "the pipe was replaced");
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--report", "")]
    [InlineData("--screenshot", "")]
    public void A_blank_path_is_a_usage_error(string flag, string value)
    {
        // Runs without --headless, yet must end with 2 even on a machine with no display, where a
        // window run ends with 1. The arguments therefore have to be checked before the display.
        var (exitCode, log) = GameProcess.Run([.. GameProcess.Game, "--frames", "1", flag, value], s_timeout);
        Assert.True(exitCode == 2, log);
        Assert.Contains($"Bad value '{value}' for {flag}.", log);
        Assert.Contains("Usage:", log);
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused_and_kept()
    {
        // Puts a file where the folder should be; its text, \"plain\", is read back at the end to
        // show it was not replaced.
        WrittenFile(Data);
        var (exitCode, log) = Headless("--frames", "1");
        Assert.True(exitCode == 1, log);
        Assert.Contains($"The save folder {Data} is a file, not a folder.", log);
        Assert.Equal("plain", File.ReadAllText(Data));
    }

    [SkippableFact]
    public void A_window_without_a_display_says_so_and_touches_no_save()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux finds its display through the environment.");
        // Both variables are removed so that the outcome is the same on a desktop machine as on a
        // server.
        var (exitCode, log) = GameProcess.Run([.. GameProcess.Game, "--frames", "1", "--data-dir", Data], s_timeout, "DISPLAY", "WAYLAND_DISPLAY");
        Assert.True(exitCode == 1, log);
        Assert.Equal("No display found: run with --headless, or under xvfb-run", log.Trim());
        // The folder is not even created, so the display check has to come before the save folder
        // is set up.
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_damaged_level_file_stops_the_start_with_a_line_naming_the_file_and_the_key()
    {
        // A copy of the game beside its own level files, one of them with a price that is no number.
        var game = Path.Combine(_directory, "game");
        // Works on a copy because the other tests run the game from the base directory, whose
        // level files must stay intact.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory).Where(f => Path.GetFileName(f).StartsWith("SpaArcade", StringComparison.Ordinal) || f.EndsWith("Raylib-cs.dll", StringComparison.Ordinal)))
            CopyTo(file, Path.Combine(game, Path.GetFileName(file)));
        var levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        foreach (var file in Directory.GetFiles(levels))
            CopyTo(file, Path.Combine(game, "assets", "levels", Path.GetFileName(file)));
        var damaged = Path.Combine(game, "assets", "levels", "level2.json");
        // A plain text replacement: if level2.json no longer contains exactly \"deskPay\": 6,
        // nothing is damaged and the exit code check below fails.
        File.WriteAllText(damaged, File.ReadAllText(damaged).Replace("\"deskPay\": 6", "\"deskPay\": \"six\"", StringComparison.Ordinal));

        // Keeps the dotnet host from Game[0] but names the copied assembly, which Headless could
        // not do.
        var (exitCode, log) = GameProcess.Run([GameProcess.Game[0], Path.Combine(game, "SpaArcade.dll"), "--headless", "--seconds", "1", "--data-dir", Data], s_timeout);

        Assert.True(exitCode == 1, log);
        Assert.Contains($"Level file {damaged}: 'customers.deskPay' must be a whole number", log);
        // The existence check comes first because GetFiles throws on a missing folder. Other files
        // may be there; only a level save would mean that a game began.
        Assert.False(Directory.Exists(Data) && Directory.GetFiles(Data, "level*.json").Length > 0, "a game started on the damaged file");
    }

    private static void CopyTo(string from, string to)
    {
        // File.Copy does not create missing folders, and this overload throws if the target
        // already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    private (int ExitCode, string Log) Headless(params string[] extra) =>
        GameProcess.Run([.. GameProcess.Game, "--headless", "--data-dir", Data, .. extra], s_timeout);

    /// <summary>Every file of the save folder but the lock, with its bytes and time.</summary>
    private string[] Snapshot() => [.. Directory.GetFiles(Data)
        .Where(f => Path.GetFileName(f) != DataFolderLock.FILE_NAME)
        .Order(StringComparer.Ordinal)
        .Select(f => $"{f} {File.GetLastWriteTimeUtc(f):O} {Convert.ToHexString(File.ReadAllBytes(f))}")];

    private static string WrittenFile(string path)
    {
        File.WriteAllText(path, "plain");
        return path;
    }

    private static string Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition())
                return true;
            Thread.Sleep(50);
        }
        // One last look after the deadline, so a condition that came true during the final 50 ms
        // sleep still counts.
        return condition();
    }
}
