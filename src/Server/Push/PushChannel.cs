using System.Collections.Concurrent;
using System.Threading.Channels;

namespace MV.Server.Push;

/// <summary>
/// Wakes the listener of a device. The pushes themselves wait in the database, whether or not anybody listens.
/// </summary>
internal sealed class PushChannel
{
    private readonly ConcurrentDictionary<string, Channel<bool>> bells = new();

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
}
