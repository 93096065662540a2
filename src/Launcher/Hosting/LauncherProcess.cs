using System.Diagnostics;

namespace MV.Launcher.Hosting;

public static class LauncherProcess
{
    /// <summary>Names the program that opens web and mail addresses in place of xdg-open; empty, links are copied.</summary>
    public const string LinkOpenerVariable = "MORAVEL_LINK_OPENER";

    /// <summary>How to start this program again, with its standard input and output in the caller's hands.</summary>
    public static ProcessStartInfo With(params IEnumerable<string> arguments) =>
        new("dotnet", [typeof(LauncherProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
}
