using System.Diagnostics;

namespace MV.Journeys.Launching;

/// <summary>An X server of the test's own, with xdotool as its mouse and keyboard.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        // The server picks a free number, and prints it once it takes connections.
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset"])
        {
            RedirectStandardOutput = true,
        })!;
        Name = $":{server.StandardOutput.ReadLine()}";
    }

    public string Name { get; }

    public string Run(string program, params string[] arguments)
    {
        var start =
            new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed");
        return output.Trim();
    }

    public void Dispose()
    {
        // Asked to end, rather than killed, it removes its socket.
        Run("sh", "-c", $"kill {server.Id}");
        server.WaitForExit();
        server.Dispose();
    }
}
