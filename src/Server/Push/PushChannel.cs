using System.Collections.Concurrent;
using System.Net;
using System.Threading.Channels;

namespace MV.Server.Push;

/// <summary>
/// Wakes the listener of a device. The pushes themselves wait in the database, whether or not anybody listens.
/// </summary>
internal sealed class PushChannel
{
    private readonly ConcurrentDictionary<string, Channel<bool>> bells = new();
    private readonly ConcurrentDictionary<IPAddress, int> streams = new();

    /// <returns>Null when the source has as many streams open as it may have. Disposing closes the stream.</returns>
    public IDisposable? Open(IPAddress? source)
    {
        var key = source ?? IPAddress.None;
        if (streams.AddOrUpdate(key, 1, (_, open) => open + 1) > Bounds.StreamsPerSource)
        {
            Close(key);
            return null;
        }

        return new OpenStream(() => Close(key));
    }

    /// <summary>Completes the reader of an earlier listener, whose connection the device has given up.</summary>
    public ChannelReader<bool> Listen(string tokenHash)
    {
        var bell = Channel.CreateBounded<bool>(capacity: 1);
        bells.AddOrUpdate(tokenHash, bell, (_, earlier) =>
        {
            earlier.Writer.TryComplete();
            return bell;
        });
        return bell.Reader;
    }

    public void Leave(string tokenHash, ChannelReader<bool> reader)
    {
        if (bells.TryGetValue(tokenHash, out var bell) && bell.Reader == reader)
        {
            bells.TryRemove(KeyValuePair.Create(tokenHash, bell));
        }
    }

    public void Ring(string tokenHash) => bells.GetValueOrDefault(tokenHash)?.Writer.TryWrite(true);

    private void Close(IPAddress source)
    {
        if (streams.AddOrUpdate(source, 0, (_, open) => open - 1) <= 0)
        {
            streams.TryRemove(KeyValuePair.Create(source, 0));
        }
    }

    private sealed class OpenStream(Action close) : IDisposable
    {
        public void Dispose() => close();
    }
}
