using MV.Engine.Platform.Push;

namespace MV.Core.Analytics;

/// <summary>
/// The gate to the phone's push and analytics services, which may be used only once they have checked themselves.
/// </summary>
public static class MobileServicesManager
{
    private static readonly WorldLocal<bool> Ready = new();
    private static readonly WorldLocal<Queue<Action>> CallBacks = new(() => []);

    public static bool IsReady => Ready.Value;

    public static void ReadyServices()
    {
        var world = World.Current;
        world.WhenDone(world.Services.Get<IPushService>().CheckDependenciesAsync(),
            check => Open(check.IsCompletedSuccessfully ? check.Result : ServiceAvailability.Unavailable));
    }

    /// <summary>Runs the callback now, or when the gate opens. On a phone without the services it never runs.</summary>
    public static void OnReady(Action callback)
    {
        if (IsReady)
        {
            callback();
        }
        else
        {
            CallBacks.Value.Enqueue(callback);
        }
    }

    private static void Open(ServiceAvailability status)
    {
        if (status != ServiceAvailability.Available)
        {
            MvLog.LogError($"MobileServicesManager - The platform services cannot be used: {status}");
            return;
        }

        MvLog.Log("MobileServicesManager - The platform services are available");
        Ready.Value = true;
        while (CallBacks.Value.TryDequeue(out var callback))
        {
            MvLog.Log($"MobileServicesManager - Running {callback.Method.Name}");
            callback();
        }
    }
}
