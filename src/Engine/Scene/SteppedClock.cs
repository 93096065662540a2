namespace MV.Engine.Scene;

/// <summary>A clock that moves only when told to: for rendering offline, and for running faster than real time.</summary>
public sealed class SteppedClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null) : TimeProvider
{
    private readonly DateTimeOffset origin = (start ?? DateTimeOffset.UtcNow).ToUniversalTime();
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => zone ?? base.LocalTimeZone;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => origin.AddTicks(GetTimestamp());

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
