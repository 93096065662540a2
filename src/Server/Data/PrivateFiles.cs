namespace MV.Server.Data;

/// <summary>
/// The data folder holds the users' private files, their mail and the database: each folder in it is its owner's alone
/// (0700), and so is each file (0600), whatever the umask says.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    public static DirectoryInfo Folder(string path)
    {
        var folder = Directory.CreateDirectory(path);
        if (!OperatingSystem.IsWindows() && folder.UnixFileMode != FolderMode)
        {
            folder.UnixFileMode = FolderMode;
        }

        return folder;
    }

    /// <summary>Made with its mode, so that it is never open to others, not even for a moment.</summary>
    public static FileStream Create(string path, FileMode mode = System.IO.FileMode.Create)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return new FileStream(path, options);
    }

    public static void WriteAllText(string path, string text)
    {
        using var file = new StreamWriter(Create(path));
        file.Write(text);
    }

    /// <summary>Inside a private folder, where nobody else can reach the copy before its mode is set.</summary>
    public static void Copy(string from, string to)
    {
        File.Copy(from, to);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(to, FileMode);
        }
    }

    /// <summary>Closes up what an older back-end left open.</summary>
    public static void Seal(string path)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(path))
        {
            return;
        }

        Folder(path);
        foreach (var entry in new DirectoryInfo(path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            var wanted = entry is DirectoryInfo ? FolderMode : FileMode;
            if (entry.UnixFileMode != wanted && entry.LinkTarget is null)
            {
                entry.UnixFileMode = wanted;
            }
        }
    }
}
