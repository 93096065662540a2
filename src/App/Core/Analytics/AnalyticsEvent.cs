/*
 * Collects the named parameters of one event and measures time, memory, downloads and frames
 * around it. Creating the event takes the starting values, SetFps counts frames while it is open,
 * and Finish turns the differences into parameters. All values pass through Add, which keeps names
 * unique and limits their number.
 */
using System.Text.Json.Serialization;
using MV.Models.Analytics;

namespace MV.Core.Analytics;

/// <summary>
/// An event with its parameters. Sending it adds what was measured while it was open, as far as there is room.
/// </summary>
public sealed class AnalyticsEvent(string id, LogEvents type) : IAnalyticsEvent
{
    /// <summary>
    /// Elapsed time comes from this timestamp and not from StartTime, which an initializer can set
    /// to something else.
    /// </summary>
    private readonly long startTimestamp = Time.Clock.GetTimestamp();
    private readonly long HeapSizeOnStart = CurrentHeapSize;
    private readonly long DownloadedBytesOnStart = DownloadedBytes;

    public string Id => id;
    public string Name { get; init; } = type.ToString();
    public LogEvents Type => type;
    public DateTime StartTime { get; init; } = Time.UtcNow;
    public bool Finished { get; set; }
    public List<AnalyticsEventParameters> Parameters { get; init; } = [];

    [JsonIgnore]
    public double Frames { get; private set; }

    private static long CurrentHeapSize => GC.GetTotalMemory(forceFullCollection: false);

    private static long DownloadedBytes => MvApiRequest.TotalContentLengthDownloaded;

    public AnalyticsEvent AddParameter(string parameter, long value) => Add(new(parameter, Integer: value));

    public AnalyticsEvent AddParameter(string parameter, double value) => Add(new(parameter, Number: value));

    public AnalyticsEvent AddParameter(string parameter, string? value) => Add(new(parameter, Text: value));

    /// <summary>Counts one frame.</summary>
    public void SetFps() => Frames++;

    public void Send() => Singletons.LogManager?.Send(this);

    /// <summary>The parameters for the log.</summary>
    public string DicToString() => $"({string.Concat(Parameters.Select(each => $"{{{each.Name}:{ForLog(each)}"))})";

    internal void Finish()
    {
        var milliseconds = (long)Time.Clock.GetElapsedTime(startTimestamp).TotalMilliseconds;
        // Read once, so that the difference and the total below describe the same moment. The
        // difference is negative if a collection freed more than was allocated.
        var heapSize = CurrentHeapSize;

        AddParameter("EllapsedMilliseconds", milliseconds);
        AddParameter("DownloadedBytes", DownloadedBytes - DownloadedBytesOnStart);
        AddParameter("MemoryAllocatedInBytes", heapSize - HeapSizeOnStart);
        AddParameter("ApplicationVersion", MvConstants.AppVersion);
        // 90 frames in 1500 milliseconds give 90 / 1.5 = 60. An event that took less than one
        // millisecond reports 0 instead of dividing by zero.
        AddParameter("AvgFps", milliseconds == 0 ? 0 : Frames / (milliseconds / 1000.0));
        AddParameter("TotalMemoryAllocatedInBytes", heapSize);
        AddParameter("TotalDownloadedBytes", DownloadedBytes);
    }

    private AnalyticsEvent Add(AnalyticsEventParameters parameter)
    {
        // A full list is left as it is, without an error. What was added first is kept, and the
        // measurements from Finish are the first to be left out.
        if (Parameters.Count >= LogManager.MaxEngineAnalyticsParameterCount)
        {
            return this;
        }

        // A repeated name overwrites the value at its old place, so the order of the parameters
        // does not change.
        var place = Parameters.FindIndex(each => each.Name == parameter.Name);
        if (place < 0)
        {
            Parameters.Add(parameter);
        }
        else
        {
            Parameters[place] = parameter;
        }

        return this;
    }

    // A link, or the content of a placed video, is an address.
    private static object? ForLog(AnalyticsEventParameters parameter) =>
        parameter.Text is var text && WebAddress.IsWeb(text) ? WebAddress.WithoutQuery(text) : parameter.Value;
}
