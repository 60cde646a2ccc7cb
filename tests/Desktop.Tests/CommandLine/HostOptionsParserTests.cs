/*
 * Feeds whole command lines to the host's option parser. Accepted lines are compared with the
 * complete options they should give, and rejected ones with a fragment of the error text. Split
 * stands in for the shell and cuts each line at its spaces.
 */
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Desktop.Tests.CommandLine;

public sealed class HostOptionsParserTests
{
    /// <summary>
    /// Each expected value names just the options that differ from the defaults, and the empty line
    /// pins the defaults themselves. Some rows mark edges that the rejected lines complete: a time
    /// scale of 100 passes and 100.5 does not, and 0 passes here but is refused together with
    /// --headless.
    /// </summary>
    public static TheoryData<string, HostOptions> Valid => new()
    {
        { "", new HostOptions() },
        { "--headless", new HostOptions { Headless = true } },
        { "--data-dir /tmp/spa --reset-save", new HostOptions { DataDirectory = "/tmp/spa", ResetSave = true } },
        { "--level 3", new HostOptions { Level = 3 } },
        { "--built --level 2 --reset-save", new HostOptions { Built = true, Level = 2, ResetSave = true } },
        { "--scene combat-sample --autoplay", new HostOptions { Scene = "combat-sample", Autoplay = true } },
        { "--seconds 60 --timescale 2.5", new HostOptions { Seconds = 60f, TimeScale = 2.5f } },
        { "--frames 300 --autoplay", new HostOptions { Frames = 300, Autoplay = true } },
        { "--autoplay=new --headless", new HostOptions { Autoplay = true, AutoplayProfile = AutoplayProfile.NewPlayer, Headless = true } },
        { "--autoplay=expert", new HostOptions { Autoplay = true, AutoplayProfile = AutoplayProfile.Expert } },
        { "--screenshot out/a.png --report r.json", new HostOptions { ScreenshotPath = "out/a.png", ReportPath = "r.json" } },
        { "--seed -7", new HostOptions { Seed = -7 } },
        { "--size 1920x1080", new HostOptions { Width = 1920, Height = 1080 } },
        { "--timescale 0", new HostOptions { TimeScale = 0f } },
        { "--headless --timescale 100", new HostOptions { Headless = true, TimeScale = 100f } },
        { "--bench-render --frames 10", new HostOptions { BenchRender = true, Frames = 10 } },
        { "--help", new HostOptions { ShowHelp = true } },
        { "--version", new HostOptions { ShowVersion = true } },
        { "--scene showroom --frames 30", new HostOptions { Scene = "showroom", Frames = 30 } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Parses_valid_command_lines(string line, HostOptions expected)
    {
        // The parser's own error serves as the assertion message, so a line refused by mistake
        // shows why.
        Assert.True(HostOptionsParser.TryParse(Split(line), out var options, out var error), error);
        // Comparing the whole object also catches an option that disturbs another one:
        // --autoplay=new has to set both the switch and the profile and leave the rest at their
        // defaults.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Several rows guard a rule that is easy to lose. In "--report --headless" the next option
    /// must not be swallowed as the value, though "--seed -7" above is a value with a dash. NaN
    /// compares false with any bound, so a plain range check can let it through. The clash of
    /// --headless with a time scale of 0 is given in both orders, so it cannot depend on which
    /// option comes first.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option")]
    [InlineData("headless", "Unknown option")]
    [InlineData("--level", "needs a value")]
    [InlineData("--report --headless", "needs a value")]
    [InlineData("--level two", "Bad value")]
    [InlineData("--autoplay=pro", "Bad value")]
    [InlineData("--autoplay=", "Bad value")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--level 1 --scene combat-sample", "not both")]
    [InlineData("--level -1", "Bad value")]
    [InlineData("--frames 0", "Bad value")]
    [InlineData("--seconds 0", "Bad value")]
    [InlineData("--seconds NaN", "Bad value")]
    [InlineData("--timescale -1", "Bad value")]
    [InlineData("--timescale 1e9", "Bad value")]
    [InlineData("--timescale 100.5", "Bad value")]
    [InlineData("--timescale Infinity", "Bad value")]
    [InlineData("--timescale NaN", "Bad value")]
    [InlineData("--headless --seconds 5 --timescale 0", "more than 0 with --headless")]
    [InlineData("--timescale 0 --headless --frames 60", "more than 0 with --headless")]
    [InlineData("--seed 1.5", "Bad value")]
    [InlineData("--size 1280", "Bad value")]
    [InlineData("--size 1280x", "Bad value")]
    [InlineData("--size 10x10", "Bad value")]
    [InlineData("--size 1280x720x3", "Bad value")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--built", "needs --level")]
    [InlineData("--built --scene showroom", "needs --level")]
    public void Rejects_bad_command_lines_saying_why(string line, string reason)
    {
        Assert.False(HostOptionsParser.TryParse(Split(line), out _, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Dropping empty pieces makes the empty line an empty array instead of one empty argument.
    /// There is no quoting, so a value in these tables cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
