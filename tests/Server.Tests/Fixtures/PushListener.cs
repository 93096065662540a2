/*
 * Reads a server-sent event stream one push at a time as JSON for the tests, throwing
 * TimeoutException after a minute's silence and IOException when the stream ends.
 */
using System.Net.ServerSentEvents;
using System.Text.Json.Nodes;

namespace MV.Server.Tests.Fixtures;

internal sealed class PushListener(Stream stream) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Kept for the listener's whole life, so that each call goes on where the last one stopped.
    /// </summary>
    private readonly IAsyncEnumerator<SseItem<string>> events = SseParser.Create(stream).EnumerateAsync().GetAsyncEnumerator();

    public async Task<JsonNode> Next() => await events.MoveNextAsync().AsTask().WaitAsync(Patience)
        ? JsonNode.Parse(events.Current.Data)!
        : throw new IOException("The push channel has closed.");

    /// <summary>The next push's type and acting user, as in "15 mia".</summary>
    public async Task<string> NextInShort() => (await Next())["Data"] is { } data ? $"{data["Type"]} {data["UserId"]}" : "";

    public void Dispose() => stream.Dispose();
}
