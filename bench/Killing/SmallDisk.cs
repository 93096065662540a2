using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace MV.Bench.Killing;

/// <summary>
/// A file system of its own under a phone's data folder, which can be filled to the last byte and freed again, so that the
/// app meets a full disk as it is on a phone: every write fails, and reading goes on.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private const int NoSpace = 28;

    private readonly string folder;
    private readonly string filler;

    private SmallDisk(string folder)
    {
        this.folder = folder;
        filler = Path.Join(folder, "filler");
    }

    /// <summary>Null where this machine lets nobody but its administrator mount one; <paramref name="why"/> says so.</summary>
    public static SmallDisk? TryMount(string folder, int megabytes, out string why)
    {
        why = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0700", "tmpfs", folder);
        return why == "" ? new SmallDisk(folder) : null;
    }

    public bool IsFull => File.Exists(filler);

    /// <summary>Takes every byte that is left, in ever smaller blocks.</summary>
    public void Fill()
    {
        using var file = File.OpenHandle(filler, FileMode.Create, FileAccess.Write);
        var offset = 0L;
        for (var size = 1 << 20; size > 0; size /= 16)
        {
            offset = WriteUntilFull(file, offset, new byte[size]);
        }
    }

    public void Free() => File.Delete(filler);

    public void Dispose()
    {
        // Lazily, as a killed app's last child may still be letting go of a file.
        Run("umount", "--lazy", folder);
    }

    private static long WriteUntilFull(SafeFileHandle file, long offset, byte[] block)
    {
        try
        {
            while (true)
            {
                RandomAccess.Write(file, block, offset);
                offset += block.Length;
            }
        }
        catch (IOException full) when (full.HResult == NoSpace)
        {
            return RandomAccess.GetLength(file);
        }
    }

    /// <returns>What the command said about its failure; nothing when it succeeded.</returns>
    private static string Run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
            var complaint = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? "" : $"{command}: {complaint}";
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return $"{command}: {missing.Message}";
        }
    }
}
