namespace MV.Markers.Expiry;

/// <summary>Words for the time that a hotspot has left.</summary>
internal static class ExpiryText
{
    private static readonly TextGroup Texts = new("spots");

    /// <summary>Days and hours are used from two on and minutes are abbreviated, so no text needs a singular.</summary>
    public static string Of(TimeSpan left) => left switch
    {
        { TotalDays: >= 2 } => Count(Texts["days_left"], left.TotalDays),
        { TotalHours: >= 2 } => Count(Texts["hours_left"], left.TotalHours),
        { Ticks: > 0 } => Count(Texts["minutes_left"], Math.Ceiling(left.TotalMinutes)),
        _ => Texts["expired"].Text,
    };

    private static string Count(TextKey text, double count) => text.Text.Replace("$count$", $"{Math.Round(count)}");
}
