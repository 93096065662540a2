using System.Diagnostics;
using System.Reflection;
using MV.Launcher.Commands;
using MV.Samples;

namespace MV.Launcher.Hosting;

/// <summary>
/// The sample pack follows from the code alone, so it is kept with the build's output and serves every data folder.
/// </summary>
public static class SamplePackCache
{
    public static string Folder { get; } = typeof(SamplePackCache).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == "SamplePackFolder").Value!;

    /// <summary>Making the pack takes worlds and a GL context of its own, and so a process of its own.</summary>
    /// <exception cref="IOException">The pack could not be made.</exception>
    public static async Task<string> EnsureAsync(Action<string>? progress = null, CancellationToken cancel = default)
    {
        if (SamplePack.IsCurrent(Directory.CreateDirectory(Folder).FullName))
        {
            return Folder;
        }

        using var maker = Process.Start(LauncherProcess.With(SamplesCommand.Word))!;
        using var stopping = cancel.Register(() => maker.Kill(entireProcessTree: true));
        while (await maker.StandardOutput.ReadLineAsync(cancel).ConfigureAwait(false) is { } line)
        {
            progress?.Invoke(line);
        }

        await maker.WaitForExitAsync(cancel).ConfigureAwait(false);
        return maker.ExitCode == 0 ? Folder : throw new IOException("Some of the samples could not be made.");
    }

    public static async Task<string> AlbumAsync() => Path.Combine(await EnsureAsync().ConfigureAwait(false), "album");
}
