namespace MV.Phone.Driving;

/// <summary>
/// The clock of a driven phone. Frame time moves only when told to, so a tap is as short on a loaded machine as on an idle
/// one. Wall time moves with it but never falls behind the real time, which the back-end and other phones go by, unless a
/// frame is told to keep to the phone's own pace.
/// </summary>
/// <param name="startsAt">The wall time to begin with. By default the next whole second of the real time.</param>
public sealed class DrivenClock(DateTimeOffset? startsAt = null) : TimeProvider
{
    /// <summary>
    /// A Wednesday morning: a repeatable run of a few hours stays on one day, and the week's names and dates it shows stay
    /// apart from today's and yesterday's.
    /// </summary>
    private static readonly DateTimeOffset SetMoment = new(2026, 3, 4, 9, 0, 0, TimeSpan.Zero);

    private long elapsedTicks;

    private long wallTicks = startsAt?.UtcTicks ?? (DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond + 1) * TimeSpan.TicksPerSecond;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// For a back-end and the repeatable phone that shares its clock. Each run begins at the same moment, whenever it is made,
    /// so that the times of day that the phone shows, and with them the widths of their labels and where the controls beside
    /// them lie, are the same in every run.
    /// </summary>
    public static DrivenClock ForRepeatableRun() => new(SetMoment);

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
