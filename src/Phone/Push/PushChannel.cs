using System.Net.ServerSentEvents;
using System.Text.Json;
using MV.Engine.Platform;
using MV.Engine.Platform.Push;

namespace MV.Phone.Push;

/// <summary>
/// Listens to the back-end's stream of pushes for one token, showing the app's secret, and connects again whenever the
/// stream ends.
/// </summary>
internal sealed class PushChannel : IDisposable
{
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(20);

    private readonly CancellationTokenSource stop = new();

    /// <param name="received">Called on a worker thread.</param>
    public PushChannel(Uri address, string secret, Action<PushMessage> received) =>
        _ = Task.Run(() => KeepListeningAsync(address, secret, received));

    public void Dispose() => stop.Cancel();

    private static PushMessage? Parse(string _, ReadOnlySpan<byte> json)
    {
        try
        {
            // Only a tap on a notification opens the app, whatever the sender claims.
            return JsonSerializer.Deserialize<PushMessage>(json) is { } message ? message with { OpenedApp = false } : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task KeepListeningAsync(Uri address, string secret, Action<PushMessage> received)
    {
        using var client = WebClients.Create(ConnectPatience);
        client.DefaultRequestHeaders.Add("PushSecret", secret);
        var retries = new Backoff(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(4));
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var stream = await client.GetStreamAsync(address, stop.Token);
                retries.Succeed();
                await foreach (var item in SseParser.Create(stream, Parse).EnumerateAsync(stop.Token))
                {
                    if (item.Data is { } message)
                    {
                        received(message);
                    }
                }
            }
            catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
            {
                // The back-end is away or restarting. It holds our pushes meanwhile.
            }

            await Task.Delay(retries.Fail(), stop.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }
}
