using System.Diagnostics.Metrics;
using MV.Engine.Media;

namespace MV.Phone.Driving;

/// <summary>
/// Tells whether this process is waiting for something that takes real time: a request, a video, or pool work.
/// </summary>
public static class BackgroundWork
{
    private static readonly MeterListener Requests = CountRequests();

    private static long activeRequests;

    public static bool IsUnderWay
    {
        get
        {
            GC.KeepAlive(Requests);
            return Volatile.Read(ref activeRequests) > 0 || MediaWork.IsUnderWay
                || ThreadPool.PendingWorkItemCount > 0 || OtherBusyWorkers() > 0;
        }
    }

    private static int OtherBusyWorkers()
    {
        ThreadPool.GetMaxThreads(out var all, out _);
        ThreadPool.GetAvailableThreads(out var idle, out _);
        return all - idle - (Thread.CurrentThread.IsThreadPoolThread ? 1 : 0);
    }

    /// <summary>A request counts until its headers are in, so the push channel, which stays open, does not.</summary>
    private static MeterListener CountRequests()
    {
        var listener = new MeterListener
        {
            InstrumentPublished = (instrument, listener) =>
            {
                if (instrument.Name == "http.client.active_requests")
                {
                    listener.EnableMeasurementEvents(instrument);
                }
            },
        };
        listener.SetMeasurementEventCallback<long>((_, change, _, _) => Interlocked.Add(ref activeRequests, change));
        listener.Start();
        return listener;
    }
}
