using SpaArcade.Engine.Logging;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Counts errors and warnings of a run and keeps the first few lines of each.</summary>
public sealed class LogDigest
{
    public const int KEPT_LINES = 10;

    private readonly List<string> _errors = [];
    private readonly List<string> _warnings = [];

    public IReadOnlyList<string> FirstErrors => _errors;

    public IReadOnlyList<string> FirstWarnings => _warnings;

    public void Observe(LogEntry entry)
    {
        var list = entry.Level switch
        {
            LogLevel.Error => _errors,
            LogLevel.Warning => _warnings,
            _ => null,
        };
        if (list is not null && list.Count < KEPT_LINES)
            list.Add(entry.ToString());
    }
}
