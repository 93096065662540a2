using System.Collections.Concurrent;

namespace MV.Core.Diagnostics;

/// <summary>An on-screen copy of the platform log, newest line first.</summary>
public sealed class LogToTextCallback : Component
{
    private const int LongestLog = 5000;
    private const int LengthAfterCut = 4000;

    /// <summary>Shared, so that the log outlasts a change of user, which makes the tools anew.</summary>
    private static readonly WorldLocal<string> MyLog = new(() => "");

    /// <summary>Any thread may log.</summary>
    private readonly ConcurrentQueue<LogEntry> arrived = [];

    public required Text TargetText { get; init; }

    public required SceneObject TargetContainer { get; init; }

    protected override void OnEnable()
    {
        World.Current.Logged += arrived.Enqueue;
        TargetContainer.Active = true;
    }

    protected override void OnDisable()
    {
        World.Current.Logged -= arrived.Enqueue;
        TargetContainer.Active = false;
    }

    protected override void OnFrame()
    {
        while (arrived.TryDequeue(out var entry))
        {
            var log = $"<color={ColorOf(entry.Level)}>{entry.Message}</color>\n{MyLog.Value}";
            MyLog.Value = log.Length > LongestLog ? log[..LengthAfterCut] : log;
        }

        TargetText.Value = MyLog.Value;
    }

    private static string ColorOf(LogLevel level) => level switch
    {
        LogLevel.Error => "#ff0000ff",
        LogLevel.Warning => "#ffff00ff",
        LogLevel.Exception => "#ffdd00ff",
        _ => "#ffffffff",
    };
}
