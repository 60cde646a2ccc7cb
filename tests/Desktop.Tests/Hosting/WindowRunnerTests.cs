/*
 * Launches the game as a child process in a real window for a fixed number of frames, then judges
 * it by its exit code, its screenshot and its JSON report. The launcher prefix is worked out
 * first, and the test is skipped when no display can be had. The game's outputs and data go into a
 * temporary directory that belongs to the test instance and is deleted on disposal.
 */
using System.Text.Json;
using SpaArcade.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace SpaArcade.Desktop.Tests.Hosting;

/// <summary>Starts the real executable in a window (a display, or Xvfb) and checks what it drew and reported.</summary>
public sealed class WindowRunnerTests(ITestOutputHelper output) : IDisposable
{
    private const int FRAMES = 300;
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-window-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [SkippableFact]
    public void The_game_renders_in_a_window_then_saves_a_screenshot_and_a_report()
    {
        var launcher = Launcher();
        // Skip.If throws when there is no launcher, so past this point it is not null and the !
        // below holds.
        Skip.If(launcher is null, "No display and no xvfb-run: the window test cannot run here.");

        var shot = Path.Combine(_directory, "shot.png");
        var report = Path.Combine(_directory, "report.json");
        string[] gameArgs = ["--frames", $"{FRAMES}", "--autoplay", "--screenshot", shot, "--report", report, "--data-dir", Path.Combine(_directory, "data")];
        // With xvfb-run the game's command becomes that tool's argument; with a display the prefix
        // is empty and the game starts directly.
        var (exitCode, log) = GameProcess.Run([.. launcher!, .. GameProcess.Game, .. gameArgs], TimeSpan.FromMinutes(3));
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, "The screenshot is (nearly) a single colour.");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(FRAMES, json.RootElement.GetProperty("frames").GetInt32());
        Assert.False(json.RootElement.GetProperty("headless").GetBoolean());
    }

    /// <summary>The command prefix that gives the game a display, or null when there is none to be had.</summary>
    private static string[]? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return [];
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var xvfb = path.Split(Path.PathSeparator).Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        // The -a switch picks a free display number, so that parallel runs do not collide.
        return xvfb is null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
    }
}
