/*
 * Grades log lines by severity; Info is zero, so a default LogEntry reads as Info.
 */
namespace DogsGame.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
