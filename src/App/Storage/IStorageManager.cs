using MV.Models.Storage;

namespace MV.Storage;

/// <summary>The file store as the request class and the content scripts see it.</summary>
public interface IStorageManager
{
    T? GetLastRequestResult<T>(string apiCall, string uniqueId);

    void StoreLastRequestResult<T>(string apiCall, string uniqueId, T response);

    FileInfo GetFileInfo(MvFileInfo info);
}
