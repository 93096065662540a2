namespace MV.Core;

/// <summary>
/// The app's log, silent until the device's settings switch it on. A message starts with its class name and " - ", and
/// never holds a credential, a key, a chat text or an address's query. Any thread may write; listeners run on that thread.
/// </summary>
public static class MvLog
{
    private static readonly WorldLocal<State> Shared = new(() => new State());

    public static event Action<string, EnumMvLogType>? NewLogEntry
    {
        add => Shared.Value.Listeners += value;
        remove => Shared.Value.Listeners -= value;
    }

    public static bool DoLog
    {
        get => Shared.Value.DoLog;
        set => Shared.Value.DoLog = value;
    }

    public static Predicate<string> Filter
    {
        get => Shared.Value.Filter;
        set => Shared.Value.Filter = value;
    }

    public static void Log(string message)
    {
        if (!DoLog)
        {
            return;
        }

        Engine.Scene.Log.Info(message);
        if (Filter(message))
        {
            Raise(message, EnumMvLogType.Normal);
        }
    }

    /// <summary>For code that runs in every frame: while the log is off, the message is not even put together.</summary>
    public static void Trace(ref TraceMessage message)
    {
        if (DoLog)
        {
            Log(message.Finish());
        }
    }

    public static void LogWarning(string message)
    {
        if (!DoLog || !Filter(message))
        {
            return;
        }

        Engine.Scene.Log.Warning(message);
        Raise(message, EnumMvLogType.Warning);
    }

    public static void LogError(string message)
    {
        if (!DoLog || !Filter(message))
        {
            return;
        }

        Engine.Scene.Log.Error(message);
        Raise(message, EnumMvLogType.Error);
    }

    /// <summary>For a failure that was expected and has been dealt with.</summary>
    public static void LogException(Exception exception)
    {
        if (!DoLog)
        {
            return;
        }

        Engine.Scene.Log.Exception(exception);
        Raise(exception.ToString(), EnumMvLogType.Exception);
    }

    /// <summary>
    /// For an exception that is a mistake in our code and was caught only so that others can go on. It counts like one
    /// that escaped from a component: it is shown even with the log off, and it fails a test.
    /// </summary>
    public static void ReportBug(Exception exception)
    {
        World.CurrentOrNull?.Report(exception);
        if (DoLog)
        {
            Raise(exception.ToString(), EnumMvLogType.Exception);
        }
    }

    private static void Raise(string message, EnumMvLogType type) => Shared.Value.Listeners?.Invoke(message, type);

    private sealed class State
    {
        public bool DoLog { get; set; }
        public Predicate<string> Filter { get; set; } = _ => true;
        public Action<string, EnumMvLogType>? Listeners { get; set; }
    }
}
