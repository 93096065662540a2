namespace MV.Engine.Scene;

/// <summary>The current world's clock. Durations are seconds.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>The length of this frame; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => World.Current.Delta;

    /// <summary>The sum of all frames so far. It stands still within a frame and does not count long stalls.</summary>
    public static float Elapsed => (float)World.Current.Elapsed;

    public static long Frame => World.Current.Frame;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The wall time in the clock's time zone.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Records stamp themselves with the wall time also where no world runs.</summary>
    public static TimeProvider Clock => World.CurrentOrNull?.Clock ?? TimeProvider.System;
}
