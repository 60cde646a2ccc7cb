/*
 * Turns a finished report into a single JSON object, written front to back in a fixed key order.
 * The path overload passes the stream overload to the file helper as a callback, so the same
 * output can go to a file or to any other stream. Sections whose data is absent still get their
 * key, with null as the value, so a reader finds the same top-level keys in each report. The
 * private helpers write into the caller's open JSON object or property and rely on it being in the
 * right state.
 */
using System.Text.Json;
using SpaArcade.Desktop.Platform;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Writes a <see cref="RunReport"/> as indented JSON, replacing the file in one move.</summary>
public static class ReportWriter
{
    /// <summary>Writes the report to <paramref name="path"/>; null when written, else one line saying why not.</summary>
    public static string? Write(string path, RunReport report) =>
        OutputFile.Replace(path, "report", stream => Write(stream, report));

    /// <summary>
    /// The stream stays open for the caller, since disposing the JSON writer flushes it without
    /// closing it. An exception part-way can leave incomplete JSON behind.
    /// </summary>
    public static void Write(Stream stream, RunReport report)
    {
        // The writer buffers its output, and the dispose at the end of the method pushes the rest
        // to the stream. It also checks structure by default, so a value without its name or a
        // mismatched end throws instead of producing broken JSON.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        var game = report.Game;
        json.WriteStartObject();
        json.WriteNumber("frames", report.Frames);
        // Rounding only shortens the text. It doesn't make a value writable: NaN or infinity still
        // throws, because JSON has no number for it.
        json.WriteNumber("gameSeconds", Math.Round(report.GameSeconds, 3));
        json.WriteNumber("realSeconds", Math.Round(report.RealSeconds, 3));
        json.WriteString("activeScene", report.ActiveScene);
        json.WriteBoolean("headless", report.Headless);
        NumberOrNull(json, "activeLevel", game.ActiveLevel);
        NumberOrNull(json, "lastUnlockedLevel", game.LastUnlockedLevel);

        // The name is written on its own because the value may be null or an object. Exactly one
        // value has to follow on both branches before the next name.
        json.WritePropertyName("wallet");
        if (game.Wallet is null)
            json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            // Ordinal order makes equal wallets give equal text, whatever order the dictionary
            // yields and whatever the machine's culture. Capitals sort before lower case.
            foreach (var (id, amount) in game.Wallet.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(id, amount);
            json.WriteEndObject();
        }

        // Null and an empty list mean different things here: null says the unlock system was
        // absent, [] says it was there with nothing unlocked.
        json.WritePropertyName("unlocked");
        if (game.Unlocked is null)
            json.WriteNullValue();
        else
            Strings(json, game.Unlocked);

        json.WritePropertyName("quest");
        if (game.Quest is null)
            json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            json.WriteNumber("index", game.Quest.Index);
            json.WriteString("title", game.Quest.Title);
            json.WriteString("state", game.Quest.State);
            json.WriteEndObject();
        }

        NumberOrNull(json, "questsCompleted", game.QuestsCompleted);
        NumberOrNull(json, "playerLevel", game.PlayerLevel);

        json.WritePropertyName("customers");
        if (game.Customers is null)
            json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            json.WriteNumber("spawned", game.Customers.Spawned);
            json.WriteNumber("served", game.Customers.Served);
            json.WriteNumber("alive", game.Customers.Alive);
            json.WriteEndObject();
        }

        json.WritePropertyName("spa");
        if (game.Spa is null)
            json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            // Comes from the spa's own facts, whereas the customers section's figure is carried
            // separately, so the two need not agree.
            json.WriteNumber("served", game.Spa.Served);
            json.WriteNumber("longestServeGapSeconds", Math.Round(game.Spa.LongestServeGapSeconds, 1));
            // The key names a limit of 120 seconds, but the count arrives ready-made and nothing
            // here applies that limit. Key and limit have to be kept in step by hand.
            json.WriteNumber("serveGapsOver120s", game.Spa.LongServeGaps);
            json.WriteNumber("longestStaffedServeGapSeconds", Math.Round(game.Spa.LongestStaffedServeGapSeconds, 1));
            json.WriteEndObject();
        }

        json.WriteStartObject("frameTime");
        json.WriteNumber("mean", Math.Round(report.FrameTimeMeanMs, 3));
        json.WriteNumber("p50", Math.Round(report.FrameTimeP50Ms, 3));
        json.WriteNumber("p99", Math.Round(report.FrameTimeP99Ms, 3));
        json.WriteNumber("max", Math.Round(report.FrameTimeMaxMs, 3));
        json.WriteEndObject();

        // The same after the warm-up: the level's load, first shader compiles and unoptimised code left out.
        json.WriteStartObject("steadyFrameTime");
        json.WriteNumber("mean", Math.Round(report.SteadyFrameTime.MeanMs, 3));
        json.WriteNumber("p50", Math.Round(report.SteadyFrameTime.P50Ms, 3));
        json.WriteNumber("p99", Math.Round(report.SteadyFrameTime.P99Ms, 3));
        json.WriteNumber("max", Math.Round(report.SteadyFrameTime.MaxMs, 3));
        // Tells a reader how many frames the steady figures rest on; with zero frames the figures
        // beside it carry no meaning.
        json.WriteNumber("frames", report.SteadyFrameTime.Frames);
        json.WriteEndObject();

        json.WritePropertyName("firstLevelFrameSeconds");
        // The pattern tests for null and unwraps in one step, so a measured 0 is written as 0 and
        // only a missing value becomes null.
        if (report.FirstLevelFrameSeconds is { } firstLevel)
            json.WriteNumberValue(Math.Round(firstLevel, 3));
        else
            json.WriteNullValue();

        json.WritePropertyName("allocatedBytesPerFrame");
        if (report.AllocatedBytesPerFrame is { } bytes)
            json.WriteNumberValue(Math.Round(bytes, 1));
        else
            json.WriteNullValue();

        json.WriteStartObject("components");
        foreach (var (name, count) in report.Components.OrderBy(p => p.Key, StringComparer.Ordinal))
            json.WriteNumber(name, count);
        json.WriteEndObject();

        Lines(json, "errors", report.ErrorCount, report.FirstErrors);
        Lines(json, "warnings", report.WarningCount, report.FirstWarnings);

        json.WritePropertyName("autoplay");
        // The negated pattern leaves the unwrapped value usable in the else branch only.
        if (report.Autoplay is not { } bot)
            json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            json.WriteString("profile", bot.Profile);
            json.WriteNumber("idleSeconds", Math.Round(bot.IdleSeconds, 1));
            json.WriteNumber("longestIdleSeconds", Math.Round(bot.LongestIdleSeconds, 1));
            json.WriteNumber("stalls", bot.Stalls);
            json.WriteNumber("taps", bot.Taps);
            json.WriteStartArray("scenes");
            // Scenes, quests and unlocks keep the order of their lists; nothing is sorted here.
            foreach (var (scene, at) in bot.Scenes)
            {
                json.WriteStartObject();
                json.WriteString("scene", scene);
                json.WriteNumber("enteredAt", Math.Round(at, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("quests");
            foreach (var quest in bot.Quests)
            {
                json.WriteStartObject();
                json.WriteString("scene", quest.Scene);
                json.WriteNumber("index", quest.Index);
                json.WriteString("title", quest.Title);
                json.WriteNumber("beganAt", Math.Round(quest.BeganAt, 1));
                // A quest can be listed before it is completed or claimed, so both times may be
                // null while the start time is required.
                Seconds(json, "completedAt", quest.CompletedAt);
                Seconds(json, "claimedAt", quest.ClaimedAt);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("unlocks");
            foreach (var unlock in bot.Unlocks)
            {
                json.WriteStartObject();
                json.WriteString("scene", unlock.Scene);
                json.WriteString("id", unlock.Id);
                json.WriteNumber("at", Math.Round(unlock.At, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("choices");
            // Most frequent first, with ties broken by name: walk 5, tap 3, buy 3 comes out as
            // walk, buy, tap. The ranking lives only in the key order, so a reader that reorders
            // object keys loses it.
            foreach (var (name, count) in bot.Choices.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(name, count);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Keeps one decimal. Exact midpoints go to the even digit, so 0.25 becomes 0.2.
    /// </summary>
    private static void Seconds(Utf8JsonWriter json, string name, double? value)
    {
        if (value is { } v)
            json.WriteNumber(name, Math.Round(v, 1));
        else
            json.WriteNull(name);
    }

    /// <summary>
    /// Writes the key in both cases, so an absent number shows as null instead of a missing key.
    /// </summary>
    private static void NumberOrNull(Utf8JsonWriter json, string name, int? value)
    {
        if (value is { } v)
            json.WriteNumber(name, v);
        else
            json.WriteNull(name);
    }

    /// <summary>
    /// Writes only the array, so the caller must have written the property name just before. An
    /// empty sequence gives [].
    /// </summary>
    private static void Strings(Utf8JsonWriter json, IEnumerable<string> items)
    {
        json.WriteStartArray();
        foreach (var item in items)
            json.WriteStringValue(item);
        json.WriteEndArray();
    }

    /// <summary>
    /// The count is passed in apart from the lines and can be larger, as the log digest keeps at
    /// most 10 lines of each kind: 37 errors would show a count of 37 above 10 lines.
    /// </summary>
    private static void Lines(Utf8JsonWriter json, string name, int count, IReadOnlyList<string> first)
    {
        json.WriteStartObject(name);
        json.WriteNumber("count", count);
        json.WritePropertyName("first");
        Strings(json, first);
        json.WriteEndObject();
    }
}
