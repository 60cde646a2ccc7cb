using System.Text.Json;
using System.Text.Json.Nodes;

namespace SpaArcade.Desktop.Tests.Support;

/// <summary>Checks on a run's JSON report that say, when they fail, what the run logged.</summary>
internal static class ReportAssert
{
    private const int SHOWN_LINES = 5;

    /// <summary>The run logged no error; otherwise fails with the first lines of the errors it did log.</summary>
    public static void NoErrors(JsonElement report) => NoErrors(JsonNode.Parse(report.GetRawText())!);

    /// <inheritdoc cref="NoErrors(JsonElement)"/>
    public static void NoErrors(JsonNode report)
    {
        var errors = report["errors"] ?? throw new Xunit.Sdk.XunitException("The report has no errors field.");
        var count = (int)errors["count"]!;
        if (count == 0)
            return;
        var lines = (errors["first"]?.AsArray() ?? [])
            .Take(SHOWN_LINES)
            .Select(line => "  " + FirstLine((string?)line));
        throw new Xunit.Sdk.XunitException($"The run logged {count} error(s); the first:{Environment.NewLine}{string.Join(Environment.NewLine, lines)}");
    }

    // An error with an exception carries its stack trace; its first line says what went wrong.
    private static string FirstLine(string? text) => text is null ? "(none)" : text.Split('\n', 2)[0].TrimEnd('\r');
}
