/*
 * Levels rise in severity; Logger.Write compares them with SinkLevel by order.
 */
namespace SpaArcade.Engine.Logging;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}
