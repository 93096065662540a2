namespace MV.Phone.Driving;

/// <summary>
/// The clock of a driven phone. Frame time moves only when told to, so a tap is as short on a loaded machine as on an idle
/// one. Wall time moves with it but never falls behind the real time, which the back-end and other phones go by, unless a
/// frame is told to keep to the phone's own pace.
/// </summary>
public sealed class DrivenClock : TimeProvider
{
    private long elapsedTicks;

    /// <summary>From a whole second, so that in a repeatable run the fractions of wall time come out the same.</summary>
    private long wallTicks = (DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond + 1) * TimeSpan.TicksPerSecond;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Volatile.Read(ref elapsedTicks);

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref wallTicks), TimeSpan.Zero);

    /// <param name="time">How much time passes.</param>
    /// <param name="catchesUp">False to let wall time fall behind the real time rather than jump, for a repeatable run.</param>
    public void Advance(TimeSpan time, bool catchesUp = true)
    {
        Volatile.Write(ref elapsedTicks, elapsedTicks + time.Ticks);
        var wall = wallTicks + time.Ticks;
        Volatile.Write(ref wallTicks, catchesUp ? Math.Max(wall, DateTime.UtcNow.Ticks) : wall);
    }
}
