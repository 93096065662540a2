using MV.Engine.Rendering;

namespace MV.Core.Net;

// The verbs for routines: yield one, then read Response. Nothing is sent until the routine runs, and nothing is
// delivered once it has been stopped.
public partial class MvApiRequest<T>
{
    public IEnumerator Post() => Request("", HttpVerb.Post);

    public IEnumerator Put() => Request("", HttpVerb.Put);

    /// <param name="body">A JSON text, a byte array, or a record that is sent as JSON.</param>
    public IEnumerator Put(object body) => Request(body, HttpVerb.Put);

    public IEnumerator Delete() => Request(null, HttpVerb.Delete);

    public IEnumerator GetInternal(bool cacheResult = false) => Request(null, HttpVerb.Get, cacheResult);

    /// <summary>
    /// <see cref="Get"/>, ending with the live answer. Unless forced, it joins a GET that is under way, and then
    /// <paramref name="callBack"/> is not called.
    /// </summary>
    public IEnumerator GetSync(Action<MvApiResponse<T>>? callBack, bool force = false, bool cache = false)
    {
        if (force || !IsLoading)
        {
            Get(callBack, cache);
        }

        while (IsLoading)
        {
            yield return null;
        }
    }

    /// <summary>Unlike the callback verbs, this tries once more even when the renewal has failed.</summary>
    public IEnumerator Request(object? content, HttpVerb verb, bool cacheResult = false)
    {
        var call = Begin(content, verb, cacheResult);
        yield return Await(done => Transmit(call, done));

        if (NeedsRenewal(call))
        {
            yield return Await(done => Renew(call, _ => done()));
            yield return Await(done => Transmit(call, done));
        }

        Deliver(call);
    }

    /// <summary>Downloads a picture, without any header. When there is none, the callback is not called.</summary>
    public IEnumerator GetTexture(Action<Texture> responseCallback)
    {
        var download = new MvApiResponse<byte[]>();
        yield return Await(done => Ioc.GetHttpClient().RawRequest(GetUrl(), null, null, done, download, HttpVerb.Get));

        if (download.ByteData is { } bytes && Texture.Decode(bytes) is { } texture)
        {
            TotalContentLengthDownloaded += bytes.Length;
            responseCallback(texture);
        }
        else
        {
            MvLog.Log($"MvApiRequest - No picture at {WebAddress.WithoutQuery(url)}");
        }
    }

    private static IEnumerator Await(Action<Action> start)
    {
        var done = false;
        start(() => done = true);
        while (!done)
        {
            yield return null;
        }
    }
}
