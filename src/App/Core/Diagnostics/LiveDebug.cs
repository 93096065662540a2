namespace MV.Core.Diagnostics;

/// <summary>
/// Shows the last log message that began with "LiveDebug" in its object's text: a value to watch on the device.
/// </summary>
public sealed class LiveDebug : Component
{
    private const string OutputFilter = "LiveDebug";

    private volatile string latest = "";

    protected override void OnStart() => MvLog.NewLogEntry += Hear;

    protected override void OnFrame() => Object.Require<Text>().Value = latest;

    protected override void OnDestroy() => MvLog.NewLogEntry -= Hear;

    private void Hear(string message, EnumMvLogType type)
    {
        if (message.StartsWith(OutputFilter, StringComparison.Ordinal))
        {
            latest = message[OutputFilter.Length..];
        }
    }
}
