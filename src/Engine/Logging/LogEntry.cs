using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Logging;

/// <summary>One logged line, with the scene object it is about when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, SceneObject? Context, int Frame)
{
    public override string ToString() => Context is null ? $"[{Level}] {Text}" : $"[{Level}] {Text} ({Context.Name})";
}
