/*
 * Severity and text of one log line; GameLog prefixes warnings and errors.
 */
namespace IronPrecinct.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text);
