using System.Net.Http.Headers;
using System.Text;
using MV.Engine.Platform;

namespace MV.Core.Net;

/// <summary>What the transports have in common: one client, and the way from a call to a message and back.</summary>
internal static class HttpMessages
{
    private static readonly string[] TokenHeaders = [MvConstants.HttpHeaders.AuthToken, MvConstants.HttpHeaders.RefreshToken];

    /// <summary>Shared by the whole process, so that connections are reused.</summary>
    public static HttpClient Client { get; } = WebClients.Create(timeout: TimeSpan.FromSeconds(20));

    /// <summary>
    /// Asks the back-end for nothing in particular, while the app builds its first screens. The first exchange of a process
    /// loads the client's code, and its connection then waits in the pool for the login. The answer does not matter, and
    /// neither does a failure: the app's own requests meet the same trouble, and report it.
    /// </summary>
    public static void WarmUp(string baseUrl) => _ = Task.Run(async () =>
    {
        try
        {
            using var answer = await Client.GetAsync(baseUrl, HttpCompletionOption.ResponseHeadersRead);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            // Not for this request to report.
        }
    });

    public static HttpRequestMessage Create(
        HttpVerb verb, string url, IReadOnlyDictionary<string, string>? headers, object? body, string? bytesType = null)
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(verb.ToString()), url) { Content = ContentOf(body, bytesType) };
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            // A renewal without a session still goes out, and is refused by the back-end rather than here.
            if (value.Length > 0)
            {
                message.Headers.Add(name, value);
            }
        }

        return message;
    }

    public static void ParseHeaders<T>(HttpResponseMessage answer, MvApiResponse<T> response)
    {
        response.Headers = [];
        foreach (var name in TokenHeaders)
        {
            if (answer.Headers.TryGetValues(name, out var values))
            {
                response.Headers[name] = values.First();
            }
        }
    }

    /// <summary>Takes over a body that has arrived in full, so this does not wait for the network.</summary>
    public static void ReadBody<T>(HttpResponseMessage answer, MvApiResponse<T> response, bool asBytes)
    {
        using var body = new MemoryStream();
        answer.Content.CopyTo(body, context: null, CancellationToken.None);
        if (asBytes)
        {
            response.ByteData = body.ToArray();
        }
        else
        {
            response.JsonBody = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length).TrimStart('\uFEFF');
        }
    }

    /// <summary>A time-out cancels the task instead of failing it.</summary>
    public static Exception FailureOf(Task exchange) => exchange.Exception?.InnerException ?? new TaskCanceledException();

    public static void LogFailure(string transport, HttpVerb verb, string url, Exception error) =>
        MvLog.LogError($"{transport} - {verb} {WebAddress.WithoutQuery(url)} failed: {KindOf(error)}");

    // Never the message: it quotes the header or the address that was refused.
    private static string KindOf(Exception error) => error switch
    {
        HttpRequestException failure => $"{failure.HttpRequestError} {failure.StatusCode}".TrimEnd(),
        OperationCanceledException => "Timeout",
        _ => error.GetType().Name,
    };

    private static HttpContent? ContentOf(object? body, string? bytesType) => body switch
    {
        string text => new StringContent(text, Encoding.UTF8, "application/json"),
        byte[] bytes => new ByteArrayContent(bytes)
        {
            Headers = { ContentType = bytesType is null ? null : new MediaTypeHeaderValue(bytesType) },
        },
        _ => null,
    };
}
