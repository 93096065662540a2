using MV.Engine.Platform.Stores;
using MV.Models.Storage;

namespace MV.Storage;

/// <summary>
/// The file store: documents, stored files with their download and upload queues, and the caches made from them.
/// It is used on the main thread only. A file that cannot be had gives its caller null, never an exception.
/// </summary>
public sealed partial class StorageManager(string localPath, long streamingAssetDateTime, Func<string?> currentUserId)
    : IStorageManager
{
    /// <summary>The app's data folder.</summary>
    public string LocalPath => localPath;

    /// <summary>When the files that ship with this build were made, in ticks.</summary>
    public long StreamingAssetDateTime => streamingAssetDateTime;

    public string? GetCurrentUserId() => currentUserId();

    private static IProtectedStore Secrets => World.Current.Services.Get<IProtectedStore>();

    public FileInfo GetFileInfo(MvFileInfo info) => new(Path.Join(LocalPath, info.GetPath()));

    // Transfers live on the root object, so they outlast the screen that asked for them.
    internal static Routine StartGlobal(IEnumerator routine) => Singletons.GameManager.StartGlobalRoutine(routine);

    /// <summary>One waiter that fails must keep neither the others from their file nor the queue from going on.</summary>
    internal static void CallEach<T>(List<Action<T>?> callBacks, T file)
    {
        foreach (var callBack in callBacks)
        {
            try
            {
                callBack?.Invoke(file);
            }
            catch (Exception error)
            {
                MvLog.LogWarning($"StorageManager - Callback for {file} failed - {error}");
            }
        }
    }
}
