namespace MV.Markers.Expiry;

/// <summary>Words for the time that a hotspot has left.</summary>
internal static class ExpiryText
{
    private static readonly TextGroup Texts = new("spots");

    /// <summary>
    /// Whatever comes to a day or more reads in days, so tiles side by side never weigh "2 days" against "45 hours".
    /// Hours are used from two on and minutes are abbreviated, so only the single day needs a text of its own.
    /// </summary>
    public static string Of(TimeSpan left) => left switch
    {
        { TotalHours: >= 23.5 } when Whole(left.TotalDays) == 1 => Texts["day_left"].Text,
        { TotalHours: >= 23.5 } => Count(Texts["days_left"], left.TotalDays),
        { TotalHours: >= 2 } => Count(Texts["hours_left"], left.TotalHours),
        { Ticks: > 0 } => Count(Texts["minutes_left"], Math.Ceiling(left.TotalMinutes)),
        _ => Texts["expired"].Text,
    };

    private static string Count(TextKey text, double count) => text.Text.Replace("$count$", $"{Whole(count)}");

    private static double Whole(double count) => Math.Round(count, MidpointRounding.AwayFromZero);
}
