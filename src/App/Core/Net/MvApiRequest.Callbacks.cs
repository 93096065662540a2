namespace MV.Core.Net;

// The verbs that answer through a callback. A body is a JSON text, a byte array, or a record that is sent as JSON.
public partial class MvApiRequest<T>
{
    /// <summary>With <paramref name="cache"/>, the callback hears the stored answer at once, and then the live one.</summary>
    public void Get(Action<MvApiResponse<T>>? callBack, bool cache = false) =>
        GetTask(callBack, cache, abortIfCacheAvailable: false);

    /// <summary>Asks the back-end only when no answer is stored.</summary>
    public void GetFromCacheOrLive(Action<MvApiResponse<T>>? callBack, bool cache = true) =>
        GetTask(callBack, cache, abortIfCacheAvailable: true);

    /// <summary>The live answer only, and no analytics event.</summary>
    public void GetAsync(Action<MvApiResponse<T>>? callBack, bool cacheResult = false) =>
        Send(HttpVerb.Get, null, callBack, cacheResult);

    public void PostAsync(Action<MvApiResponse<T>>? callBack = null) => Send(HttpVerb.Post, null, callBack);

    public void PostAsync(object body, Action<MvApiResponse<T>>? callBack = null) => Send(HttpVerb.Post, body, callBack);

    public void PutAsync(Action<MvApiResponse<T>>? callBack = null) => Send(HttpVerb.Put, null, callBack);

    public void PutAsync(object body, Action<MvApiResponse<T>>? callBack = null) => Send(HttpVerb.Put, body, callBack);

    public void DeleteAsync(Action<MvApiResponse<T>>? callBack = null) => Send(HttpVerb.Delete, null, callBack);

    private void Send(HttpVerb verb, object? body, Action<MvApiResponse<T>>? callBack, bool cacheResult = false)
    {
        RequestFinished += callBack;
        RequestAsync(body, verb, cacheResult);
    }

    private void GetTask(Action<MvApiResponse<T>>? callBack, bool cache, bool abortIfCacheAvailable)
    {
        RequestFinished += callBack;
        MvLog.Log($"MvApiRequest - {LogName} started!");
        if (cache && TryGetFromCache() && abortIfCacheAvailable)
        {
            return;
        }

        IsLoading = true;
        var analytics = Ioc.LogManager?.CreateRequestEvent(LogName);
        RequestAsync(null, HttpVerb.Get, cache, delivered: () =>
        {
            IsLoading = false;
            MvLog.Log($"MvApiRequest - {LogName} finished!");
            analytics?.Send();
            RequestFinished -= callBack;
        });
    }

    private void RequestAsync(object? content, HttpVerb verb, bool cacheResult, Action? delivered = null)
    {
        var call = Begin(content, verb, cacheResult);
        Transmit(call, () =>
        {
            if (NeedsRenewal(call))
            {
                Renew(call, Resend);
            }
            else
            {
                Finish();
            }
        });

        void Resend(bool renewed)
        {
            if (renewed)
            {
                Transmit(call, Finish);
            }
            else
            {
                Finish();
            }
        }

        void Finish()
        {
            try
            {
                Deliver(call);
            }
            catch (Exception listenerFault)
            {
                // Caught here, as other calls may be waiting behind this one for the same renewal.
                MvLog.ReportBug(listenerFault);
            }

            delivered?.Invoke();
        }
    }
}
