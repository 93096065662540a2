using System.Net.Mime;

namespace MV.Core.Net;

/// <summary>The app's transport: the exchange runs on a worker, and its end is reported on the main thread.</summary>
public sealed class MvHttpClient : IHttpClient
{
    public void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb)
    {
        var world = World.Current;
        var patience = HttpMessages.Patience;
        world.WhenDone(Task.Run(Exchange), Finish);

        async Task Exchange()
        {
            using var watchdog = new Watchdog(patience);
            using var message = HttpMessages.Create(verb, url, requestHeaders, body, progress: length =>
            {
                watchdog.Poke();
                response.CountSent(length);
            });
            using var answer = await HttpMessages.Client.SendAsync(
                message, HttpCompletionOption.ResponseHeadersRead, watchdog.Token);
            watchdog.Poke();
            if (answer is { IsSuccessStatusCode: true, Content.Headers.ContentType.MediaType: MediaTypeNames.Text.Html })
            {
                // Such as a network's login page. Taken for a success, it would be kept as a file or confirm an upload.
                throw new HttpRequestException(HttpRequestError.InvalidResponse);
            }

            // The status goes last: a body that was cut off leaves the answer one of failure.
            if (answer.IsSuccessStatusCode)
            {
                HttpMessages.ParseHeaders(answer, response);
                await HttpMessages.ReadBodyAsync(answer, response, asBytes: typeof(T) == typeof(byte[]), watchdog);
            }

            response.HttpStatusCode = answer.StatusCode;
        }

        void Finish(Task exchange)
        {
            if (!exchange.IsCompletedSuccessfully)
            {
                HttpMessages.LogFailure(nameof(MvHttpClient), verb, url, HttpMessages.FailureOf(exchange));
            }

            finished?.Invoke();
        }
    }
}
