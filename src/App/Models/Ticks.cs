namespace MV.Models;

/// <summary>Records carry times as ticks: 100 ns units since 1 January 0001.</summary>
public static class Ticks
{
    /// <summary>Ticks arrive from outside, so a value beyond the calendar gives its first or last moment.</summary>
    public static DateTime ToDate(long ticks) => new(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks));
}
