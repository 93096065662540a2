namespace MV.Core.Net;

// The last successful answer is kept per user, route and placeholder values, and never expires.
public partial class MvApiRequest<T>
{
    private string LogName => WebAddress.WithoutQuery(GetCacheFolderName());

    public string GetCacheFolderName() => url.Replace(MvConstants.Instance.BaseUrl, "").Replace('/', '_').TrimStart('_');

    /// <summary>The values can come from other users, so none of them may bring a path separator along.</summary>
    public string GetCacheFileName() =>
        string.Concat(httpParameters.Values.Select(value => value?.Replace("/", "%2F").Replace("\\", "%5C") + "_")) + "req";

    public MvApiResponse<T>? GetFromCache()
    {
        var cached = Ioc.StorageManager?.GetLastRequestResult<MvApiResponse<T>>(GetCacheFolderName(), GetCacheFileName());
        cached?.FromCache = true;
        cached?.IsSuccess = true;
        return cached;
    }

    /// <summary>Hands the stored answer, if there is one, to the listeners.</summary>
    public bool TryGetFromCache()
    {
        if (GetFromCache() is not { } cached)
        {
            return false;
        }

        MvLog.Log($"MvApiRequest - {LogName} invoking cached Result!");
        RequestFinished?.Invoke(cached);
        CachedResultInvoked = true;
        MvLog.Log($"MvApiRequest - {LogName} invoking Result invoked!");
        return true;
    }

    public void StoreToCache(MvApiResponse<T> response) =>
        Ioc.StorageManager?.StoreLastRequestResult(GetCacheFolderName(), GetCacheFileName(), response.WithoutHeaders());
}
