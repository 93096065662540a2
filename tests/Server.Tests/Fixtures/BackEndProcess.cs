using System.Diagnostics;
using MV.Launcher.Hosting;

namespace MV.Server.Tests;

/// <summary>A back-end in a process of its own, as `./moravel server` runs it, for what only a whole process shows.</summary>
internal static class BackEndProcess
{
    /// <summary>Starts it on the address's port over the folder, and waits until it answers there.</summary>
    public static async Task<Process> Start(Uri address, string dataFolder, HttpClient http)
    {
        var start = LauncherProcess.With("server", "--port", $"{address.Port}", "--data", dataFolder);
        start.RedirectStandardError = true;
        var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();

        var patience = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var answer = await http.GetAsync(address);
                return server;
            }
            catch (HttpRequestException) when (patience.Elapsed < TimeSpan.FromMinutes(1) && !server.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }
}
