using System.Diagnostics;

namespace MV.Launcher.Hosting;

public static class LauncherProcess
{
    /// <summary>How to start this program again, with its standard input and output in the caller's hands.</summary>
    public static ProcessStartInfo With(params IEnumerable<string> arguments) =>
        new("dotnet", [typeof(LauncherProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
}
