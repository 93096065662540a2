using System.Net;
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

    /// <summary>
    /// For a call of the app's own, which the user did not ask for and is not told about: it is sent again, ever later,
    /// for as long as nobody answers or the back-end fails, until the back-end has answered or it is no longer wanted.
    /// Read <see cref="Response"/> afterwards.
    /// </summary>
    /// <param name="stillWanted">Asked before each new attempt.</param>
    public IEnumerator RequestUntilAnswered(object? content, HttpVerb verb, Func<bool> stillWanted)
    {
        AddDefaultMessageHandler = false;
        var retries = new Backoff(firstSeconds: 2, longestSeconds: 60);
        while (true)
        {
            yield return Request(content, verb);
            if (!IsWorthAskingAgain(Response.HttpStatusCode))
            {
                yield break;
            }

            yield return retries.Wait();
            if (!stillWanted())
            {
                yield break;
            }
        }
    }

    /// <summary>Nobody answered, or the back-end failed: the same call may well succeed later.</summary>
    public static bool IsWorthAskingAgain(HttpStatusCode status) => status is 0 or >= HttpStatusCode.InternalServerError;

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
