namespace MV.Engine.Scene;

/// <summary>
/// The pauses between attempts at something that keeps failing: the first pause, then each twice the one before, up to the
/// longest. A success starts it afresh. It counts, and does not wait: a routine yields <see cref="Wait"/>, a task awaits
/// <see cref="Fail"/>.
/// </summary>
/// <param name="mostFailures">After so many failures in a row, <see cref="IsSpent"/> says to stop trying.</param>
public sealed class Backoff(TimeSpan first, TimeSpan longest, int mostFailures = int.MaxValue)
{
    // Beyond this many doublings every pause is the longest, and the shift would overflow.
    private const int MostDoublings = 30;

    public Backoff(float firstSeconds, float longestSeconds, int mostFailures = int.MaxValue)
        : this(TimeSpan.FromSeconds(firstSeconds), TimeSpan.FromSeconds(longestSeconds), mostFailures)
    {
    }

    /// <summary>Failures since the last success.</summary>
    public int Failures { get; private set; }

    /// <summary>Whether so many attempts failed in a row that no other is worth making.</summary>
    public bool IsSpent => Failures >= mostFailures;

    /// <summary>Counts one more failure, and tells how long to pause before the next attempt.</summary>
    public TimeSpan Fail()
    {
        var doublings = Math.Min(Failures++, MostDoublings);
        return TimeSpan.FromTicks(Math.Min(first.Ticks << doublings, longest.Ticks));
    }

    /// <summary>Counts one more failure, and pauses a routine until the next attempt is due.</summary>
    public Wait Wait() => Scene.Wait.Seconds((float)Fail().TotalSeconds);

    /// <summary>Counts one more failure, and tells when the next attempt is due, in the world's time.</summary>
    public float NextAttemptAt() => Time.Elapsed + (float)Fail().TotalSeconds;

    public void Succeed() => Failures = 0;
}
