using System.Text;

namespace MV.Engine.Platform;

/// <summary>
/// Writes a file so that a reader, or the next start after a crash, finds the old contents or the new, never half.
/// </summary>
public static class AtomicFile
{
    private const string DraftSuffix = ".tmp";

    /// <summary>Tells the drafts that are being written from those that a killed process left behind.</summary>
    private static readonly string OwnDraftSuffix = $".{Path.GetRandomFileName()[..8]}{DraftSuffix}";

    private static int drafts;

    public static void Write(string path, string text, bool durable = false) =>
        Write(path, Encoding.UTF8.GetBytes(text), durable: durable);

    /// <summary>Creates the folder where it is missing.</summary>
    /// <param name="ownerOnly">Nobody else may read the file, not even while it is being written.</param>
    /// <param name="durable">
    /// Waits for the disk, so that a power cut cannot leave the file empty. That may take several frames' time, so it is for
    /// what is written once and cannot be had again.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false, bool durable = false)
    {
        using var draft = new Draft(path, ownerOnly);
        draft.Stream.Write(contents);
        draft.Commit(durable);
    }

    public static void Copy(string source, string path)
    {
        using var original = File.OpenRead(source);
        using var draft = new Draft(path, ownerOnly: false);
        original.CopyTo(draft.Stream);
        draft.Commit(durable: false);
    }

    /// <summary>Deletes what killed processes left half written below a folder in which no other process is writing.</summary>
    public static void SweepDrafts(string folder)
    {
        try
        {
            var inside = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
            foreach (var draft in Directory.EnumerateFiles(folder, $"*{DraftSuffix}", inside))
            {
                if (!draft.EndsWith(OwnDraftSuffix, StringComparison.Ordinal))
                {
                    File.Delete(draft);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Drafts cost only space, and the next start sweeps again.
        }
    }

    private sealed class Draft : IDisposable
    {
        private readonly string target;

        public Draft(string path, bool ownerOnly)
        {
            target = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);

            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            Stream = new FileStream($"{target}.{Interlocked.Increment(ref drafts)}{OwnDraftSuffix}", options);
        }

        public FileStream Stream { get; }

        public void Commit(bool durable)
        {
            Stream.Flush(flushToDisk: durable);
            Stream.Dispose();
            File.Move(Stream.Name, target, overwrite: true);
        }

        // On a full disk, closing fails as the write did.
        public void Dispose()
        {
            try
            {
                Stream.Dispose();
            }
            finally
            {
                File.Delete(Stream.Name);
            }
        }
    }
}
