/*
 * Passes each line to the log of the runtime current at that moment, looked up per call; with none
 * current the line is dropped silently.
 */
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Logging;

/// <summary>The platform log of the current runtime, reachable from anywhere in game code.</summary>
public static class Log
{
    public static void Message(object? message, SceneObject? context = null) => Current?.Message(message, context);

    public static void Warning(object? message, SceneObject? context = null) => Current?.Warning(message, context);

    public static void Error(object? message, SceneObject? context = null) => Current?.Error(message, context);

    /// <summary>
    /// The context has no default here: giving it one would make calls with only a message
    /// ambiguous with the scene object overload.
    /// </summary>
    public static void Message(object? message, Component? context) => Current?.Message(message, context?.SceneObject);

    public static void Warning(object? message, Component? context) => Current?.Warning(message, context?.SceneObject);

    public static void Error(object? message, Component? context) => Current?.Error(message, context?.SceneObject);

    private static Logger? Current => Runtime.Current?.Log;
}
