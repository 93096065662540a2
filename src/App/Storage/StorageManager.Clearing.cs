namespace MV.Storage;

public sealed partial class StorageManager
{
    /// <summary>Without these documents, the messages that wait for this device could never be read.</summary>
    public static IReadOnlyList<string> ChatKeyDocuments { get; } = ["rsaPrivateKey", "rsaPublicKey"];

    /// <summary>Empties the picture cache and unloads all content bundles.</summary>
    public void ClearRam()
    {
        ForgetPictures();
        UnloadBundles();
    }

    /// <summary>
    /// Deletes what the app has stored. A file in the data folder or one level below it stays when its name contains one of
    /// <paramref name="filesToIgnore"/>. Calls back false when something could not be deleted.
    /// </summary>
    public void ClearLocalFiles(Action<bool>? callBack, IEnumerable<string>? filesToIgnore = null, bool keepKeys = true)
    {
        ClearRam();
        string[] kept = [.. filesToIgnore ?? [], .. keepKeys ? ChatKeyDocuments : []];
        var cleared = TryOnDisk(() => ClearDataFolder(kept), "Failed to clear the local files -");
        callBack?.Invoke(cleared);
    }

    private static void DeleteFilesIn(DirectoryInfo folder, string[] kept)
    {
        foreach (var file in folder.GetFiles().Where(file => !kept.Any(file.Name.Contains)))
        {
            file.Delete();
        }
    }

    private void ClearDataFolder(string[] kept)
    {
        var data = new DirectoryInfo(LocalPath);
        foreach (var folder in data.GetDirectories())
        {
            Array.ForEach(folder.GetDirectories(), inner => inner.Delete(recursive: true));
            DeleteFilesIn(folder, kept);
            if (!folder.EnumerateFileSystemInfos().Any())
            {
                folder.Delete();
            }
        }

        DeleteFilesIn(data, kept);
        ClearProtectedDocuments(kept);
    }
}
