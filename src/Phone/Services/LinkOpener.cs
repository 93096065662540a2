using System.ComponentModel;
using System.Diagnostics;

namespace MV.Phone.Services;

/// <summary>
/// The desktop's program for web and mail addresses, such as xdg-open, which is given the address as its one argument.
/// Nothing reads the address as a command line, so it cannot start anything else.
/// </summary>
internal static class LinkOpener
{
    /// <summary>Starts <paramref name="command"/>; if it gives up, <paramref name="failed"/> runs in a frame of the world.</summary>
    /// <returns>Whether the program could be started.</returns>
    public static bool Open(World world, string command, Uri address, Action failed)
    {
        // What it and the browser that it starts print is theirs: the app's own output may be read by a driver.
        var start = new ProcessStartInfo(command)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return false;
        }

        if (process is null)
        {
            return false;
        }

        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Close();

        // Only now, as what follows its end may be at once.
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                world.Post(failed);
            }

            process.Dispose();
        };
        process.EnableRaisingEvents = true;
        return true;
    }
}
