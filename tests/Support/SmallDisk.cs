using System.Diagnostics;

namespace MV.Tests.Support;

/// <summary>
/// A file system of its own, held in memory, that a test fills to the last byte and frees again: a phone whose folder lies
/// on it meets the errors of a real full disk. Mounting it takes the rights that the test machines give their user.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const int Block = 1 << 20;

    private readonly TempFolder mountPoint = new();

    public SmallDisk(int megabytes = 96)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", mountPoint.Path);
    }

    public string Path => mountPoint.Path;

    private string Ballast => System.IO.Path.Join(Path, "ballast");

    /// <summary>A fresh folder on this disk.</summary>
    public TempFolder NewFolder() => new(Path);

    /// <summary>Takes every byte that is left, so that the next write of anybody fails for want of space.</summary>
    public void Fill()
    {
        using var ballast = new FileStream(Ballast, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        for (var chunk = Block; chunk > 0; chunk /= 2)
        {
            var bytes = new byte[chunk];
            try
            {
                while (true)
                {
                    ballast.Write(bytes);
                }
            }
            catch (IOException)
            {
                // Full for blocks of this size; the next smaller ones take what is left.
            }
        }
    }

    public void Free() => File.Delete(Ballast);

    public void Dispose()
    {
        Run("umount", "--lazy", mountPoint.Path);
        mountPoint.Dispose();
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {errors.Trim()}");
        }
    }
}
