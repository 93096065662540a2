namespace MV.Core.Net;

/// <summary>
/// Ends an exchange that has stopped making progress. Every block of the body that goes out or comes in, and the answer's
/// head, gives it its patience anew, so a large body on a slow link takes as long as it needs.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    private readonly CancellationTokenSource bark = new();
    private readonly TimeSpan patience;

    public Watchdog(TimeSpan patience)
    {
        this.patience = patience;
        Poke();
    }

    public CancellationToken Token => bark.Token;

    /// <summary>Something moved.</summary>
    public void Poke()
    {
        try
        {
            bark.CancelAfter(patience);
        }
        catch (ObjectDisposedException)
        {
            // The exchange is over; a late block of its body changes nothing.
        }
    }

    public void Dispose() => bark.Dispose();
}
