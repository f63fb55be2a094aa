/*
 * Severity of a log line, from which Logger.Write picks the prefix.
 */
namespace Douse.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
