using MV.Engine.Platform;

namespace MV.Core.Analytics;

/// <summary>The gate to the phone's push and analytics services, which may be used only once they have checked themselves.</summary>
public static class MobileServicesManager
{
    static readonly WorldLocal<bool> isReady = new();
    static readonly WorldLocal<Queue<Action>> callBacks = new(() => []);

    public static bool IsReady => isReady.Value;

    public static void ReadyServices()
    {
        var world = World.Current;
        world.Services.Get<IPushService>().CheckDependenciesAsync().ContinueWith(
            check => world.Post(() => Open(check.IsCompletedSuccessfully ? check.Result : ServiceAvailability.Unavailable)),
            TaskScheduler.Default);
    }

    /// <summary>Runs the callback now, or when the gate opens. On a phone without the services it never runs.</summary>
    public static void OnReady(Action callback)
    {
        if (IsReady)
            callback();
        else
            callBacks.Value.Enqueue(callback);
    }

    static void Open(ServiceAvailability status)
    {
        if (status != ServiceAvailability.Available)
        {
            MvLog.LogError($"MobileServicesManager - The platform services cannot be used: {status}");
            return;
        }

        MvLog.Log("MobileServicesManager - The platform services are available");
        isReady.Value = true;
        while (callBacks.Value.TryDequeue(out var callback))
        {
            MvLog.Log($"MobileServicesManager - Running {callback.Method.Name}");
            callback();
        }
    }
}
