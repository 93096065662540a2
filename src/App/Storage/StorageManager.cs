using MV.Models.Storage;

namespace MV.Storage;

/// <summary>The file store: documents, stored files with their download and upload queues, and the caches made from them.</summary>
public sealed partial class StorageManager(string localPath, long streamingAssetDateTime, Func<string?> currentUserId) : IStorageManager
{
    /// <summary>The app's data folder.</summary>
    public string LocalPath => localPath;

    /// <summary>When the files that ship with this build were made, in ticks.</summary>
    public long StreamingAssetDateTime => streamingAssetDateTime;

    public string? GetCurrentUserId() => currentUserId();

    public FileInfo GetFileInfo(MvFileInfo info) => new(Path.Join(LocalPath, info.GetPath()));
}
