using MV.Core;
using MV.Phone;

namespace MV.Launcher.Hosting;

/// <summary>What a run talks to: the settings, and the local back-end where they call for one.</summary>
internal sealed class Deployment : IDisposable
{
    private readonly LocalBackEnd? local;

    /// <exception cref="SettingsException">A setting is missing or malformed.</exception>
    public Deployment(PhoneOptions options)
    {
        var stored = DeploymentSettings.Load();
        BackEnd = options.BackEnd ?? new Uri(new Uri(stored.ProductionUrl), "..");

        // A back-end on this machine that the settings name belongs to the data folder; one given by hand is used as it is.
        if (options.BackEnd is null && BackEnd.IsLoopback)
        {
            var port = LocalBackEnd.PortFor(BackEnd.Port, options.DataFolder, Console.Error);
            BackEnd = new UriBuilder(BackEnd) { Port = port }.Uri;
            local = new LocalBackEnd(port, options.DataFolder);
        }

        Settings = stored.WithBackEnd(BackEnd);
    }

    public DeploymentSettings Settings { get; }

    public Uri BackEnd { get; }

    /// <summary>Whether there is nothing left to wait for.</summary>
    public bool IsSettled => local?.IsSettled != false;

    /// <summary>What takes the time, while something does.</summary>
    public string Progress => local?.Progress ?? "";

    public void Dispose() => local?.Dispose();
}
