/*
 * Launches the built game in a real window and judges it from outside, by its exit code, its log
 * and the files it leaves. Each test asks Launcher for a command prefix, skips when that is null,
 * and otherwise puts it in front of the game's command for GameProcess.Run. xUnit builds a new
 * instance per test case, so every case gets its own temporary folder, which Dispose deletes.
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
        Skip.If(launcher is null, "No display and no xvfb-run: the window test cannot run here.");

        var shot = Path.Combine(_directory, "shot.png");
        var report = Path.Combine(_directory, "report.json");
        string[] gameArgs = ["--frames", $"{FRAMES}", "--autoplay", "--screenshot", shot, "--report", report, "--data-dir", Path.Combine(_directory, "data")];
        var (exitCode, log) = GameProcess.Run([.. launcher!, .. GameProcess.Game, .. gameArgs], TimeSpan.FromMinutes(3));
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A window that drew nothing would still give a screenshot of the right size and exit code
        // 0; only the colour count tells the two apart.
        Assert.True(image.DistinctColours() > 200, "The screenshot is (nearly) a single colour.");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(FRAMES, json.RootElement.GetProperty("frames").GetInt32());
        Assert.False(json.RootElement.GetProperty("headless").GetBoolean());
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("unknown format")]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_1_after_the_save_landed(string target)
    {
        var launcher = Launcher();
        Skip.If(launcher is null, "No display and no xvfb-run: the window test cannot run here.");

        // Both targets let the game run its 30 frames and fail only at the write: a folder already
        // occupies the path, or the extension is .xyz.
        var shot = target == "folder" ? Directory.CreateDirectory(Path.Combine(_directory, "shot.png")).FullName : Path.Combine(_directory, "shot.xyz");
        var data = Path.Combine(_directory, "data");
        var (exitCode, log) = GameProcess.Run([.. launcher!, .. GameProcess.Game, "--frames", "30", "--screenshot", shot, "--data-dir", data], TimeSpan.FromMinutes(3));
        output.WriteLine(log);

        Assert.Equal(1, exitCode);
        Assert.Single(log.Split('\n'), line => line.StartsWith("Could not write the screenshot to ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, "global.json")), "the game did not save");
    }

    /// <summary>The command prefix that gives the game a display, or null when there is none to be had.</summary>
    private static string[]? Launcher()
    {
        // An empty array means a display exists and no prefix is needed; callers must keep it
        // apart from null, which makes them skip.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return [];
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var xvfb = path.Split(Path.PathSeparator).Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        // With -a, xvfb-run picks a free server number, so runs side by side do not collide. The
        // virtual screen matches the 1280 x 720 that the screenshot test expects.
        return xvfb is null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
    }
}
