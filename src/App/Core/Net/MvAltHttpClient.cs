using System.Net;
using System.Text;

namespace MV.Core.Net;

/// <summary>A transport for looking into failures: unlike <see cref="MvHttpClient"/>, it also reads error answers.</summary>
public sealed class MvAltHttpClient : IHttpClient
{
    public void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb)
    {
        var world = World.Current;
        var sent = verb is HttpVerb.Put or HttpVerb.Post ? body : null;
        var patience = HttpMessages.Patience;
        world.WhenDone(Task.Run(Exchange), Finish);

        async Task Exchange()
        {
            using var watchdog = new Watchdog(patience);
            using var message = HttpMessages.Create(verb, url, requestHeaders, sent, "application/bytes", _ => watchdog.Poke());
            using var answer = await HttpMessages.Client.SendAsync(message, watchdog.Token);
            response.HttpStatusCode = answer.StatusCode;
            HttpMessages.ParseHeaders(answer, response);
            HttpMessages.ReadBody(answer, response, asBytes: verb == HttpVerb.Get && typeof(T) == typeof(byte[]));
        }

        void Finish(Task exchange)
        {
            MvLog.Log($"MvAltHttpClient - {exchange.Status}");
            if (exchange.IsFaulted)
            {
                response.HttpStatusCode = HttpStatusCode.NotFound;
            }

            if (!exchange.IsCanceled)
            {
                MvApiRequest.TotalContentLengthDownloaded += LengthOf(sent);
            }

            finished?.Invoke();
        }
    }

    private static int LengthOf(object? body) => body switch
    {
        byte[] bytes => bytes.Length,
        string text => Encoding.UTF8.GetByteCount(text),
        _ => 0,
    };
}
