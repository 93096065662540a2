namespace MV.Markers.Expiry;

/// <summary>Words for the time that a hotspot has left.</summary>
internal static class ExpiryText
{
    private static readonly TextGroup Texts = new("spots");

    /// <summary>A unit is used from two of it on, so that only the minutes could need a singular, and those are abbreviated.</summary>
    public static string Of(TimeSpan left) => left switch
    {
        { TotalDays: >= 2 } => Count(Texts["days_left"], left.TotalDays),
        { TotalHours: >= 2 } => Count(Texts["hours_left"], left.TotalHours),
        { Ticks: > 0 } => Count(Texts["minutes_left"], Math.Ceiling(left.TotalMinutes)),
        _ => Texts["expired"].Text,
    };

    private static string Count(TextKey text, double count) => text.Text.Replace("$count$", $"{Math.Round(count)}");
}
