namespace MV.Phone.Driving;

/// <summary>
/// The clock of a driven phone. Frame time moves only when told to, so a tap is as short on a loaded machine as on an idle
/// one. Wall time moves with it but never falls behind the real time, which the back-end and other phones go by.
/// </summary>
public sealed class DrivenClock : TimeProvider
{
    private long elapsedTicks;
    private long wallTicks = DateTime.UtcNow.Ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Volatile.Read(ref elapsedTicks);

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref wallTicks), TimeSpan.Zero);

    public void Advance(TimeSpan time)
    {
        Volatile.Write(ref elapsedTicks, elapsedTicks + time.Ticks);
        Volatile.Write(ref wallTicks, Math.Max(wallTicks + time.Ticks, DateTime.UtcNow.Ticks));
    }
}
