using MV.Models.Storage;

namespace MV.Storage;

/// <summary>The file store as the request class and the content scripts see it.</summary>
public interface IStorageManager
{
    T? GetLastRequestResult<T>(string apiCall, string uniqueId);

    void StoreLastRequestResult<T>(string apiCall, string uniqueId, T response);

    void GetFileAsync(MvFileInfo info, Action<MvFile?> callBack, bool tryDownload = true, bool readFile = true);

    void GetFileQueuedMultiplexed(MvFileInfo info, Action<MvFile?>? callBack);

    FileInfo GetFileInfo(MvFileInfo info);
}
