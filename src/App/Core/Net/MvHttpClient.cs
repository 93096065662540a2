using System.Net.Mime;

namespace MV.Core.Net;

/// <summary>The app's transport: the exchange runs on a worker, and its end is reported on the main thread.</summary>
public sealed class MvHttpClient : IHttpClient
{
    public void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb)
    {
        var world = World.Current;
        world.WhenDone(Task.Run(Exchange), Finish);

        async Task Exchange()
        {
            using var message = HttpMessages.Create(verb, url, requestHeaders, body);
            using var answer = await HttpMessages.Client.SendAsync(message);
            if (answer is { IsSuccessStatusCode: true, Content.Headers.ContentType.MediaType: MediaTypeNames.Text.Html })
            {
                // Such as a network's login page. Taken for a success, it would be kept as a file or confirm an upload.
                throw new HttpRequestException(HttpRequestError.InvalidResponse);
            }

            response.HttpStatusCode = answer.StatusCode;
            if (!answer.IsSuccessStatusCode)
            {
                return;
            }

            HttpMessages.ParseHeaders(answer, response);
            HttpMessages.ReadBody(answer, response, asBytes: typeof(T) == typeof(byte[]));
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
