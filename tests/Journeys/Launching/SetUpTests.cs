/*
 * Runs the script's install_packages function in bash, with small shell scripts in a temporary
 * folder standing in for dpkg-query, sudo and apt-get. The theory lets one apt-get step fail at a
 * time and checks the exit code, the messages and that the app's input and output are left alone.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.Versioning;
using MV.Tests.Support;

namespace MV.Journeys.Launching;

/// <summary>The package step of ./moravel, with stand-ins for the system's tools. The machine is left as it is.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SetUpTests : IDisposable
{
    private readonly TempFolder tools = new();

    [Theory]
    [InlineData("none", 0)]
    [InlineData("update", 0)]
    [InlineData("install", 1)]
    public void OnlyMissingPackagesAreInstalledAndTheAppsStreamsStayUntouched(string failingStep, int exitCode)
    {
        // The third argument is the package asked about: only ffmpeg counts as missing, so libgl1
        // must not be installed.
        AddTool("dpkg-query", """[ "$3" = ffmpeg ] || echo installed""");
        AddTool("sudo", """exec "$@" """);
        // The cat swallows whatever input it is given, so "quit" would be lost if the script
        // passed its own input on. The last test makes just the failing step return an error.
        AddTool("apt-get", $"""cat; echo "apt-get $*"; [ "$1" != {failingStep} ]""");

        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["PATH"] = $"{tools.Path}:{start.Environment["PATH"]}";
        start.ArgumentList.Add("-c");
        // $0 is the script's path, passed as the next argument. The final cat prints the input
        // that the installation has left over.
        start.ArgumentList.Add("""source "$0"; echo quit | { install_packages libgl1 ffmpeg; status=$?; cat; exit $status; }""");
        start.ArgumentList.Add(SetUpScript());
        using var shell = Process.Start(start)!;
        var (output, messages) = (shell.StandardOutput.ReadToEnd(), shell.StandardError.ReadToEnd());
        shell.WaitForExit();

        // Output of exactly "quit" means that the input survived and that all messages went to the
        // error stream.
        Assert.Equal((exitCode, "quit\n"), (shell.ExitCode, output));
        // Holds in each case: a failed update does not keep the installation from being tried.
        Assert.Contains("apt-get install -o DPkg::Lock::Timeout=300 -y -qq --no-install-recommends ffmpeg\n", messages);
        Assert.Equal(exitCode != 0, messages.Contains("To do it yourself"));
    }

    public void Dispose() => tools.Dispose();

    /// <summary>
    /// The compiler fills in this source file's path, so the script is found whatever the working
    /// directory is.
    /// </summary>
    private static string SetUpScript([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath("../../../scripts/setup.sh", Path.GetDirectoryName(thisFile)!);

    private void AddTool(string name, string script)
    {
        File.WriteAllText(tools[name], $"#!/bin/sh\n{script}\n");
        File.SetUnixFileMode(tools[name], UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }
}
