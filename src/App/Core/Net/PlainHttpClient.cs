namespace MV.Core.Net;

/// <summary>
/// A transport for tools: it blocks the caller until the exchange is over. An error status counts as no answer,
/// so a 401 starts no renewal.
/// </summary>
public sealed class PlainHttpClient : IHttpClient
{
    public void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb)
    {
        try
        {
            var sent = verb is HttpVerb.Put or HttpVerb.Post ? body ?? "" : null;
            using var watchdog = new Watchdog(HttpMessages.Patience);
            using var message = HttpMessages.Create(verb, url, requestHeaders, sent, "application/bytes", _ => watchdog.Poke());
            using var answer = HttpMessages.Client.Send(message, watchdog.Token);
            answer.EnsureSuccessStatusCode();

            HttpMessages.ParseHeaders(answer, response);
            response.HttpStatusCode = answer.StatusCode;
            MvApiRequest.TotalContentLengthDownloaded += answer.Content.Headers.ContentLength ?? 0;
            HttpMessages.ReadBody(answer, response, asBytes: verb == HttpVerb.Get && typeof(T) == typeof(byte[]));
        }
        catch (Exception error)
        {
            HttpMessages.LogFailure(nameof(PlainHttpClient), verb, url, error);
        }

        finished?.Invoke();
    }
}
