using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Logging;

/// <summary>The runtime's log: keeps recent lines for tests and the report, and forwards to sinks.</summary>
public sealed class Logger
{
    /// <summary>How many lines are kept in memory; older ones are dropped, counts keep growing.</summary>
    public const int KEPT_ENTRIES = 4096;

    private readonly List<LogEntry> _entries = new(KEPT_ENTRIES);
    private readonly List<Action<LogEntry>> _sinks = [];
    private readonly Func<int> _frame;

    public Logger(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    public IReadOnlyList<LogEntry> Entries => _entries;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>Lowest level passed to the sinks; everything is kept in <see cref="Entries"/>.</summary>
    public LogLevel SinkLevel { get; set; } = LogLevel.Message;

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void RemoveSink(Action<LogEntry> sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, object? message, SceneObject? context = null)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "null", context, _frame());
        if (level == LogLevel.Error)
            ErrorCount++;
        else if (level == LogLevel.Warning)
            WarningCount++;
        if (_entries.Count >= KEPT_ENTRIES)
            _entries.RemoveRange(0, KEPT_ENTRIES / 4);
        _entries.Add(entry);
        if (level < SinkLevel)
            return;
        foreach (var sink in _sinks)
            sink(entry);
    }

    public void Message(object? message, SceneObject? context = null) => Write(LogLevel.Message, message, context);

    public void Warning(object? message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(object? message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>True when a line at <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) => _entries.Exists(e => e.Level == level && e.Text.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        _entries.Clear();
        ErrorCount = 0;
        WarningCount = 0;
    }
}
