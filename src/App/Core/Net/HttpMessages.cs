using System.Net;
using System.Net.Http.Headers;
using System.Text;
using MV.Engine.Platform;

namespace MV.Core.Net;

/// <summary>What the transports have in common: one client, and the way from a call to a message and back.</summary>
internal static class HttpMessages
{
    private static readonly string[] TokenHeaders = [MvConstants.HttpHeaders.AuthToken, MvConstants.HttpHeaders.RefreshToken];

    /// <summary>How long an exchange may go without a byte moving, unless the settings say otherwise.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(20);

    /// <summary>The blocks in which a body goes out, each of which counts as progress.</summary>
    private const int BlockBytes = 64 << 10;

    /// <summary>
    /// Shared by the whole process, so that connections are reused. It sets no limit of its own: each exchange ends when
    /// it stops making progress (<see cref="Watchdog"/>), not after a total time.
    /// </summary>
    public static HttpClient Client { get; } = WebClients.CreateWithSmallSendBuffer(Timeout.InfiniteTimeSpan, BlockBytes);

    /// <summary>The patience of the world's settings; read on the main thread.</summary>
    public static TimeSpan Patience => World.Current.Services.Find<DeploymentSettings>()?.RequestPatience ?? DefaultPatience;

    /// <summary>
    /// Asks the back-end for nothing in particular, while the app builds its first screens. The first exchange of a process
    /// loads the client's code, and its connection then waits in the pool for the login. The answer does not matter, and
    /// neither does a failure: the app's own requests meet the same trouble, and report it.
    /// </summary>
    public static void WarmUp(string baseUrl) => _ = Task.Run(async () =>
    {
        try
        {
            using var patience = new CancellationTokenSource(DefaultPatience);
            using var answer = await Client.GetAsync(baseUrl, HttpCompletionOption.ResponseHeadersRead, patience.Token);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            // Not for this request to report.
        }
    });

    /// <param name="progress">Told of each block of the body that has gone out, with its length.</param>
    public static HttpRequestMessage Create(HttpVerb verb, string url, IReadOnlyDictionary<string, string>? headers,
        object? body, string? bytesType = null, Action<int>? progress = null)
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(verb.ToString()), url)
        {
            Content = ContentOf(body, bytesType, progress),
        };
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
        Take(body, response, asBytes);
    }

    /// <summary>Reads a body that is still arriving, telling the watchdog of each block.</summary>
    public static async Task ReadBodyAsync<T>(
        HttpResponseMessage answer, MvApiResponse<T> response, bool asBytes, Watchdog watchdog)
    {
        using var body = new MemoryStream();
        await using var arriving = await answer.Content.ReadAsStreamAsync(watchdog.Token);
        var block = new byte[BlockBytes];
        int length;
        while ((length = await arriving.ReadAsync(block, watchdog.Token)) > 0)
        {
            body.Write(block, 0, length);
            watchdog.Poke();
        }

        Take(body, response, asBytes);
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

    private static void Take<T>(MemoryStream body, MvApiResponse<T> response, bool asBytes)
    {
        if (asBytes)
        {
            response.ByteData = body.ToArray();
        }
        else
        {
            response.JsonBody = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length).TrimStart('\uFEFF');
        }
    }

    private static HttpContent? ContentOf(object? body, string? bytesType, Action<int>? progress)
    {
        var (bytes, type) = body switch
        {
            string text => (Encoding.UTF8.GetBytes(text), new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" }),
            byte[] raw => (raw, bytesType is null ? null : new MediaTypeHeaderValue(bytesType)),
            _ => (null, null),
        };
        return bytes is null ? null : new BlockContent(bytes, progress) { Headers = { ContentType = type } };
    }

    /// <summary>A body that goes out in blocks, and tells of each.</summary>
    private sealed class BlockContent(byte[] bytes, Action<int>? progress) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            await SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override async Task SerializeToStreamAsync(
            Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            for (var start = 0; start < bytes.Length; start += BlockBytes)
            {
                var length = Math.Min(BlockBytes, bytes.Length - start);
                await stream.WriteAsync(bytes.AsMemory(start, length), cancellationToken);
                progress?.Invoke(length);
            }
        }

        protected override void SerializeToStream(Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            stream.Write(bytes);
            progress?.Invoke(bytes.Length);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = bytes.Length;
            return true;
        }
    }
}
