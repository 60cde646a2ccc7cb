/*
 * Reads the arguments from left to right into an immutable options record that starts with the
 * defaults. For each flag, NeedsValue decides whether the next argument belongs to it, and Apply
 * checks the value and replaces the record with a changed copy. The first error ends the parse
 * with a text for the user. Rules that involve two flags are checked after the loop, so the order
 * of flags on the command line does not matter.
 */
using System.Globalization;
using SpaArcade.Engine.Time;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Desktop.CommandLine;

/// <summary>Turns the command line into <see cref="HostOptions"/>; a bad flag or value is an error text.</summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Kept in step by hand: a new flag needs a line here, a case in Apply and, if its value is a
    /// separate argument, an entry in NeedsValue.
    /// </summary>
    public const string USAGE = """
        Usage: SpaArcade [options]
          --headless           run without a window, with a fixed 1/60 s clock, as fast as possible
                               (600 frames unless --seconds or --frames says otherwise)
          --data-dir DIR       keep saves and preferences in DIR
          --reset-save         discard the saves before starting
          --level N            start level N
          --built              with --level N: first build level N fully in the save folder (every unlock,
                               tile, upgrade and stage bought, staff hired, quest chain done), then start it
          --scene NAME         start the scene called NAME instead of the game
                               (combat-sample, state-machines, showroom: every model, floor: the first prototype floor)
          --seconds S          run S seconds of game time, then exit
          --frames N           run N frames, then exit
          --timescale X        game time runs X times as fast (0 to 100; 0 pauses it, so more than 0 with --headless)
          --autoplay           a built-in player walks the character, at an expert's pace
          --autoplay=new       the built-in player at a new player's pace (slower, reads each quest,
                               tries a station only once the game points at it)
          --screenshot FILE    save a PNG at the end of the run (after 120 frames if no limit), then exit
          --report FILE        write a JSON report of the run at exit
          --seed N             seed of the game's random source
          --size WxH           window size in pixels (default 1280x720)
          --bench-render       draw a busy scene to measure the renderer
          --help               show this text
          --version            print the game's version
        """;

    /// <summary>
    /// The equals sign is part of the prefix, so plain --autoplay does not match it and what
    /// follows is just the profile's name.
    /// </summary>
    private const string AUTOPLAY_WITH_PROFILE = "--autoplay=";

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error)
    {
        // A repeated flag overwrites the earlier one: --level 2 --level 5 starts level 5. After a
        // failure this holds whatever was applied before it, so callers should use it only on
        // true.
        options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string? value = null;
            if (NeedsValue(flag))
            {
                // A following flag counts as a missing value, so --data-dir --headless is an error
                // and not a folder named --headless. A single dash passes, which lets --seed -5
                // through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{flag} needs a value.";
                    return false;
                }
                // Moves the loop past the value, or it would be read as a flag next.
                value = args[++i];
            }
            if (!Apply(flag, value, ref options, out error))
                return false;
        }
        // Tests for null and not for zero, because level 0 is a valid request.
        if (options.Level is not null && options.Scene is not null)
        {
            error = "Use --level or --scene, not both.";
            return false;
        }
        if (options.Built && options.Level is null)
        {
            error = "--built needs --level N.";
            return false;
        }
        // Paused game time never reaches --seconds, and a headless run has no window to close.
        if (options.Headless && options.TimeScale <= 0f)
        {
            error = "--timescale must be more than 0 with --headless.";
            return false;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; drop --headless.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A flag that reads a value in Apply but is not listed here would get null, which the checks
    /// there refuse as a bad value.
    /// </summary>
    private static bool NeedsValue(string flag) => flag is "--data-dir" or "--level" or "--scene" or "--seconds" or "--frames"
        or "--timescale" or "--screenshot" or "--report" or "--seed" or "--size";

    /// <summary>
    /// Each case either stores its value and returns true, or breaks out of the switch to reach the
    /// shared "Bad value" error at the end.
    /// </summary>
    private static bool Apply(string flag, string? value, ref HostOptions options, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--headless": options = options with { Headless = true }; return true;
            case "--reset-save": options = options with { ResetSave = true }; return true;
            case "--built": options = options with { Built = true }; return true;
            case "--autoplay": options = options with { Autoplay = true }; return true;
            case "--bench-render": options = options with { BenchRender = true }; return true;
            case "--help" or "-h": options = options with { ShowHelp = true }; return true;
            case "--version": options = options with { ShowVersion = true }; return true;
            // A blank path would quietly mean the player's own save folder, or a file with no name.
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) break;
                options = options with { DataDirectory = value };
                return true;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value)) break;
                options = options with { ScreenshotPath = value };
                return true;
            case "--report":
                if (string.IsNullOrWhiteSpace(value)) break;
                options = options with { ReportPath = value };
                return true;
            case "--scene":
                if (string.IsNullOrWhiteSpace(value)) break;
                options = options with { Scene = value };
                return true;
            case "--level":
                // Checks the range only; whether such a level exists is not known here.
                if (!TryInt(value, 0, 999, out var level)) break;
                options = options with { Level = level };
                return true;
            case "--frames":
                if (!TryInt(value, 1, int.MaxValue, out var frames)) break;
                options = options with { Frames = frames };
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) break;
                options = options with { Seed = seed };
                return true;
            case "--seconds":
                // TryFloat includes its lower bound, so zero needs its own test: a run must have
                // some length.
                if (!TryFloat(value, 0f, 1e7f, out var seconds) || seconds <= 0f) break;
                options = options with { Seconds = seconds };
                return true;
            case "--timescale":
                // Zero is accepted here as a pause; TryParse refuses it afterwards if the run is
                // headless.
                if (!TryFloat(value, 0f, GameTime.MAX_TIME_SCALE, out var scale)) break;
                options = options with { TimeScale = scale };
                return true;
            case "--size":
                if (!TrySize(value, out var width, out var height)) break;
                options = options with { Width = width, Height = height };
                return true;
            // The profile is inside the flag itself, so value arrives as null and is set here,
            // which also lets the error quote the name: "Bad value 'foo' for --autoplay=foo."
            case var named when named.StartsWith(AUTOPLAY_WITH_PROFILE, StringComparison.Ordinal):
                value = named[AUTOPLAY_WITH_PROFILE.Length..];
                if (AutoplayProfile.Named(value) is not { } profile) break;
                options = options with { Autoplay = true, AutoplayProfile = profile };
                return true;
            // Stray words without dashes end here too, as there are no positional arguments.
            default:
                error = $"Unknown option '{flag}'.";
                return false;
        }
        error = $"Bad value '{value}' for {flag}.";
        return false;
    }

    /// <summary>
    /// Null, text that is no number and numbers too big for an int all give false. A number out of
    /// range also gives false but stays in the out value, so read that only on true.
    /// </summary>
    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// The invariant culture makes the decimal separator a dot on every system. The parser itself
    /// accepts NaN and turns 1e99 into infinity, so the result must also be finite.
    /// </summary>
    private static bool TryFloat(string? text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value) && value >= min && value <= max;

    private static bool TrySize(string? text, out int width, out int height)
    {
        // Both need a value up front, because the checks below stop at the first failure and may
        // never reach height.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // Exactly two parts: 1280x720 gives 1280 and 720, while 1280 or 1280x720x2 fails, as does
        // null text. The smallest size accepted is 160x120.
        return parts is { Length: 2 }
            && TryInt(parts[0], 160, 16384, out width)
            && TryInt(parts[1], 120, 16384, out height);
    }
}
