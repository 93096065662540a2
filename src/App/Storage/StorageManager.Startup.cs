using MV.Engine.Platform;
using MV.Models.Storage;

namespace MV.Storage;

public sealed partial class StorageManager
{
    public const string CopyOnFirstInitFolder = "CopyOnFirstInit";

    /// <summary>Videos as they come from the recorder. Whatever is sent or saved has been copied out of it.</summary>
    public const string RecordingsFolder = "Recordings";

    private PersistantSettings? persistantSettings;

    /// <summary>The step after each login.</summary>
    /// <returns>True for every login during the app's first run on this device.</returns>
    public bool Init()
    {
        DeleteFolder(nameof(EnumSubFolders.TempImages));
        DeleteFolder(RecordingsFolder);
        var settings = persistantSettings ??= PersistantSettings.Load(this);
        if (!settings.FreshlyCreated && settings.LocalCopiedStreamingAssetDateTime >= StreamingAssetDateTime)
        {
            return false;
        }

        MvLog.Log("StorageManager - CopyOnFirstInit or Update!!");
        foreach (var entry in Singletons.Settings.CopyOnFirstInitAssets)
        {
            CopyToUserFolder(entry.Replace('\\', '/'));
        }

        settings.LocalCopiedStreamingAssetDateTime = StreamingAssetDateTime;
        settings.Save(this);
        return settings.FreshlyCreated;
    }

    /// <summary>The bytes of a file that ships with the app, or null.</summary>
    public static byte[]? ReadStreamingAsset(string path)
    {
        var bytes = PackagedFiles.Read(path);
        if (bytes is null)
        {
            MvLog.Log($"BuildStorageManager - Can't read:{path}");
        }

        return bytes;
    }

    private void DeleteFolder(string name)
    {
        var folder = new DirectoryInfo(Path.Join(LocalPath, name));
        if (folder.Exists)
        {
            TryOnDisk(() => folder.Delete(recursive: true), $"Failed to delete {folder}");
        }
    }

    private void CopyToUserFolder(string entry)
    {
        var source = $"{CopyOnFirstInitFolder}/{entry}";
        MvLog.Log($"StorageManager - CopyOnFirstInit - {source}");
        if (ReadStreamingAsset(source) is not { Length: > 0 } bytes)
        {
            MvLog.LogError($"Failed to load  {entry}");
        }
        else if (GetCurrentUserId() is { } userId)
        {
            var target = Path.Join(LocalPath, SafePath.Escape(userId), entry);
            if (TryOnDisk(() => AtomicFile.Write(target, bytes), $"Failed to write file - {entry}"))
            {
                MvLog.Log($"StorageManager - Copied {source} to {target}");
            }
        }
    }

    /// <summary>Which build's packaged files were copied last. That the document is missing marks the first start.</summary>
    public sealed class PersistantSettings
    {
        public const string DocumentName = "PersistantSettings";

        public long LocalCopiedStreamingAssetDateTime;
        public bool FreshlyCreated;

        internal static PersistantSettings Load(StorageManager store)
        {
            var stored = store.LoadForAllUsers<PersistantSettings>(DocumentName);
            MvLog.Log(stored is null ? "Creating PersistantSettings" : "Loading PersistantSettings");
            var settings = stored ?? new PersistantSettings();
            settings.FreshlyCreated = stored is null;
            return settings;
        }

        internal void Save(StorageManager store) => store.SaveForAllUsers(DocumentName, this);
    }
}
