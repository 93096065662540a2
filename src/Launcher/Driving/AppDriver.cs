using MV.Phone;
using MV.Phone.Driving;
using MV.Shell;

namespace MV.Launcher.Driving;

/// <summary>A driver that knows the app's screens.</summary>
public class AppDriver(SimulatedPhone phone, DrivenClock clock) : Driver(phone, clock)
{
    /// <summary>
    /// The name of the topmost screen, without the number that some instances carry; null before the first one.
    /// </summary>
    public string? Screen => Stack?.Entries is [.., var top] ? top.Name.TrimEnd([.. "0123456789"]) : null;

    protected override bool IsSettled => base.IsSettled && Stack?.IsInTransition != true;

    private GenericScreenmanager? Stack => World.Root.GetInChildren<GenericScreenmanager>();

    /// <summary>Waits until the screen is on top and has finished sliding in.</summary>
    public void WaitForScreen(string name) =>
        WaitUntil(() => Screen == name && Stack?.IsInTransition == false, $"the screen \"{name}\"");

    protected override string Describe() => $"on the screen \"{Screen}\", {base.Describe()}";
}
