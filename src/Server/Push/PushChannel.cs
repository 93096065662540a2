using System.Collections.Concurrent;
using System.Threading.Channels;

namespace MV.Server.Push;

/// <summary>
/// Wakes the listener of a device. The pushes themselves wait in the database, whether or not anybody listens.
/// </summary>
internal sealed class PushChannel(CallerLimits limits)
{
    private readonly ConcurrentDictionary<string, Channel<bool>> bells = new();
    private readonly Lock gate = new();
    private readonly Dictionary<string, int> streams = [];

    /// <summary>
    /// Each device listens once, as a phone that reconnects gives up its stream before; an account listens on a few devices,
    /// so that it cannot take the streams of everyone else who comes from the same source.
    /// </summary>
    /// <param name="account">The user whom the token is registered for, or null for a token that nobody holds now.</param>
    /// <returns>Null when the account or the source has as many streams open as it may have. Disposing closes the stream.</returns>
    /// <remarks>A device that comes back while its one old stream is still counted takes that one's place.</remarks>
    public IDisposable? Open(string tokenHash, string source, string? account)
    {
        (string Key, int Cap)[] counts =
        [
            ($"token:{tokenHash}", int.MaxValue), ($"of:{account}", limits.PushStreamsPerAccount),
            ($"from:{source}", limits.PushStreamsPerSource),
        ];
        lock (gate)
        {
            if (streams.GetValueOrDefault(counts[0].Key) != 1 && counts.Any(count => streams.GetValueOrDefault(count.Key) >= count.Cap))
            {
                return null;
            }

            Array.ForEach(counts, count => streams[count.Key] = streams.GetValueOrDefault(count.Key) + 1);
        }

        return new OpenStream(() => Close(counts));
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

    private void Close((string Key, int Cap)[] counts)
    {
        lock (gate)
        {
            foreach (var (key, _) in counts)
            {
                if (--streams[key] == 0)
                {
                    streams.Remove(key);
                }
            }
        }
    }

    private sealed class OpenStream(Action close) : IDisposable
    {
        public void Dispose() => close();
    }
}
