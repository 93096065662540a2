using System.Diagnostics;
using MV.Engine.Scene;

namespace MV.Bench;

/// <summary>The ways of measuring that the areas share.</summary>
internal static class Meter
{
    private const double BytesPerMegabyte = 1024 * 1024;

    public static double MemoryMegabytes => Environment.WorkingSet / BytesPerMegabyte;

    /// <summary>Also hands the freed memory back, so that <see cref="MemoryMegabytes"/> can be compared afterwards.</summary>
    public static double ManagedMegabytesAfterCollecting()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / BytesPerMegabyte;
    }

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return MillisecondsSince(start);
    }

    /// <summary>Runs the work as often again beforehand, so that what is measured is compiled and cached.</summary>
    public static double MedianMilliseconds(int runs, Action work)
    {
        Repeat(runs, work);
        return Percentile([.. Enumerable.Range(0, runs).Select(_ => Milliseconds(work))], 50);
    }

    /// <summary>Times as many frames after as many to warm up, so that what is measured is compiled and cached.</summary>
    public static FrameTimes TimedFrames(int runs, Action frame)
    {
        Repeat(runs, frame);
        var times = new FrameTimes();
        Repeat(runs, () => times.Time(frame));
        return times;
    }

    public static double Percentile(IReadOnlyCollection<double> samples, int percent) =>
        samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100.0) - 1);

    /// <summary>What one run allocates on this thread, on average, after as many runs to warm up.</summary>
    public static double AllocatedBytes(int runs, Action work)
    {
        Repeat(runs, work);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Repeat(runs, work);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / runs;
    }

    /// <summary>How much of one core the whole process takes meanwhile, in percent.</summary>
    public static double CorePercent(Action work)
    {
        var before = Environment.CpuUsage.TotalTime;
        var milliseconds = Milliseconds(work);
        return 100 * (Environment.CpuUsage.TotalTime - before).TotalMilliseconds / milliseconds;
    }

    /// <summary>Where the time of the slowest frames went, the slowest first.</summary>
    public static List<string> SlowestFrames(IEnumerable<FrameCause> frames, int count = 3) =>
        [.. frames.OrderByDescending(frame => frame.Milliseconds).Take(count).Select(frame => frame.Describe())];

    private static void Repeat(int runs, Action work)
    {
        for (var i = 0; i < runs; i++)
        {
            work();
        }
    }
}
