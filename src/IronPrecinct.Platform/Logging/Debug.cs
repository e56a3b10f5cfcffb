/*
 * Turns each message into text and passes it through Write to the current host's GameLog, or
 * straight to the console when no host is running, so logging needs no host.
 */
namespace IronPrecinct.Platform;

/// <summary>Debug log lines, as game code writes them; the texts stay exactly as given.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception error) => Write(LogLevel.Error, $"{error.GetType().Name}: {error.Message}\n{error.StackTrace}");

    private static void Write(LogLevel level, object? message)
    {
        // A null message, or a ToString that returns null, becomes "Null".
        var text = message?.ToString() ?? "Null";
        if (GameHost.TryGetCurrent(out var host))
            host.Log.Write(level, text);
        else
            Console.WriteLine(text);
    }
}
