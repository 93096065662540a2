using System.Text.RegularExpressions;
using MV.Engine.Platform;

namespace MV.Phone.Stores;

/// <summary>Everything that one phone keeps on disk. It is locked for as long as the phone runs.</summary>
public sealed partial class PhoneFolder : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream runningLock;

    /// <exception cref="PhoneException">The name is unusable, the folder cannot be made, or the phone already runs.</exception>
    public PhoneFolder(string dataFolder, string deviceName)
    {
        if (!DeviceName().IsMatch(deviceName))
        {
            throw new PhoneException($"\"{deviceName}\" is no device name. Use up to 40 letters, digits, '-' and '_'.");
        }

        Root = Path.GetFullPath(Path.Combine(dataFolder, "devices", deviceName));
        CreateFolders();
        runningLock = Lock(deviceName);

        Directory.Delete(Temp, recursive: true);
        Directory.CreateDirectory(Temp);

        // The lock is ours, so nobody else is writing here. Walking all stored files must not hold up the start.
        _ = Task.Run(() => AtomicFile.SweepDrafts(Root));
    }

    public string Root { get; }

    /// <summary>What the app calls its data folder.</summary>
    public string App => Path.Combine(Root, "app");

    public string Temp => Path.Combine(Root, "temp");

    /// <summary>The camera roll, with a folder for each album.</summary>
    public string Albums => Path.Combine(Root, "albums");

    /// <summary>Where the share sheet saves to.</summary>
    public string Shared => Path.Combine(Root, "shared");

    /// <summary>The phone's own settings, keys and secrets.</summary>
    public string System => Path.Combine(Root, "system");

    public void Dispose() => runningLock.Dispose();

    [GeneratedRegex(@"\A[\p{L}\d_-]{1,40}\z")]
    private static partial Regex DeviceName();

    private void CreateFolders()
    {
        try
        {
            foreach (var folder in (string[])[App, Temp, Albums, System])
            {
                Directory.CreateDirectory(folder);
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(Root, OwnerOnly);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PhoneException($"The data folder {Root} cannot be used: {error.Message}");
        }
    }

    /// <summary>The system drops the lock when the process ends, however it ends.</summary>
    private FileStream Lock(string deviceName)
    {
        try
        {
            return new FileStream(Path.Combine(System, "running.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException)
        {
            throw new PhoneException($"The phone \"{deviceName}\" is already running. Start a second one with --device NAME.");
        }
    }
}
