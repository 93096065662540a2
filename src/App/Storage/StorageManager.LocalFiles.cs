using MV.Engine.Platform;
using MV.Models.Storage;

namespace MV.Storage;

public sealed partial class StorageManager
{
    private const string ThumbnailMark = "_thumb";

    /// <summary>The copy that ships with the app or a fresh one on the device, else null. It never downloads.</summary>
    public MvFile? GetFile(MvFileInfo info, bool readFile)
    {
        if (!info.IsValid)
        {
            return null;
        }

        if (ReadStreamingAsset(info, info.ChangedAtTicks) is { } packaged)
        {
            return packaged;
        }

        var local = GetFileInfo(info);
        if (!local.Exists || IsOutdated(local.LastWriteTimeUtc.Ticks, info))
        {
            return null;
        }

        MvLog.Log($"Storage Manager - File {info} is up to date locally "
            + $"{info.ChangedAt:O} lastWrite {local.LastWriteTimeUtc:O}");
        var file = new MvFile(info) { ChangedAt = local.LastWriteTimeUtc };
        return !readFile || TryLoadContent(file) ? file : null;
    }

    /// <summary>The packaged copy of a stored file, always with its bytes; null when there is none as new as asked.</summary>
    public MvFile? ReadStreamingAsset(MvFileInfo info, long newerThan = 0) =>
        info.ContentType.IsPackaged && StreamingAssetDateTime >= newerThan && ReadStreamingAsset(info.GetPath()) is { } bytes
            ? new MvFile(info, bytes)
            : null;

    /// <summary>Writes the local copy and drops what was made from the previous one. A failed write changes nothing.</summary>
    public bool SaveFile(MvFile file)
    {
        if (file is not { IsValid: true, ContentAsBytes: { } bytes })
        {
            MvLog.LogError($"StorageManager - Failed to write file - {file}");
            return false;
        }

        if (!TryOnDisk(() => AtomicFile.Write(GetFileInfo(file).FullName, bytes), $"Failed to write file - {file}"))
        {
            return false;
        }

        RemoveLocally(CompanionOf(file));
        ForgetPicture(file);
        return true;
    }

    /// <summary>Removes a file's local copy, its thumbnail companion and the cached pictures of both.</summary>
    public void RemoveDependantFilesAndCaches(MvFileInfo file)
    {
        RemoveLocally(CompanionOf(file));
        RemoveLocally(file);
    }

    /// <summary>
    /// For a copy that turned out unreadable. It would count as fresh for good, so it goes, and the next request downloads
    /// the file again. One that still waits for its upload is the only copy there is, and stays.
    /// </summary>
    public void DiscardDamagedCopy(MvFileInfo file)
    {
        if (!Uploads.IsInJournal(file))
        {
            RemoveLocally(file);
        }
    }

    private static bool IsOutdated(long copyTicks, MvFileInfo info) =>
        info.ChangedAtTicks > copyTicks && !info.ContentType.IsNeverStale;

    private static MvFileInfo CompanionOf(MvFileInfo info) => new(info) { Id = info.Id + ThumbnailMark };

    private static MvFileInfo ThumbnailOf(MvFileInfo info) => info.ContentType == EnumSubFolders.UserImage
        ? new MvFileInfo(info) { ContentType = EnumSubFolders.UserImageThumbnail }
        : CompanionOf(info);

    internal static bool TryOnDisk(Action work, string failure)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError($"StorageManager - {failure} {error.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        if (File.Exists(path))
        {
            TryOnDisk(() => File.Delete(path), $"Failed to delete {path}");
        }
    }

    /// <summary>Gives a file that carries no bytes those of its local copy.</summary>
    internal bool TryLoadContent(MvFile file) =>
        TryOnDisk(() => file.ContentAsBytes ??= File.ReadAllBytes(GetFileInfo(file).FullName), $"Failed to read file - {file}");

    private void RemoveLocally(MvFileInfo info)
    {
        TryDelete(GetFileInfo(info).FullName);
        ForgetPicture(info);
    }
}
