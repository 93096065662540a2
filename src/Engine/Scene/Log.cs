/*
 * Wraps each message or exception in a leveled entry and passes it to the current world.
 */
namespace MV.Engine.Scene;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The platform log. Lines go to whoever listens to <see cref="World.Logged"/>; any thread may write.</summary>
public static class Log
{
    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// The text is only the exception's own message; a listener finds stack trace and inner
    /// exceptions through the entry's Exception.
    /// </summary>
    public static void Exception(Exception exception) => Write(new LogEntry(LogLevel.Exception, exception.Message, exception));

    /// <summary>
    /// With no current world the entry is dropped, neither buffered nor thrown about.
    /// </summary>
    private static void Write(LogEntry entry) => World.CurrentOrNull?.Write(entry);
}
