using System.Globalization;

namespace MV.Core;

/// <summary>The short time labels of lists, and times as text. A stored time is UTC.</summary>
public static class DateTimeHelper
{
    private const int DaysInWeek = 7;

    /// <summary>An age in its largest unit: "2d", "5h" or "0m".</summary>
    public static string GetSweetAgoString(DateTime createdOn) => (Time.UtcNow - createdOn) switch
    {
        // The back-end's clock may be ahead of the phone's.
        { Ticks: < 0 } => "0m",
        { Days: > 0 and var days } => $"{days}d",
        { Hours: > 0 and var hours } => $"{hours}h",
        var age => $"{age.Minutes}m",
    };

    /// <summary>How long ago, as a row shows it: "now" for under a minute, where the age would read "0m".</summary>
    public static string GetAgeLabel(DateTime createdOn) => Time.UtcNow - createdOn < TimeSpan.FromMinutes(1)
        ? Singletons.LocalizationManager.GetLocalizedValue("now", "global")
        : GetSweetAgoString(createdOn);

    /// <summary>A moment in local time: "Today 09:05", "Yesterday 09:05", "Monday 9:05" or "5. March".</summary>
    public static string GetSweetString(DateTime lastUpdate)
    {
        var local = ToLocal(lastUpdate);
        return (Time.Now.Date - local.Date).Days switch
        {
            <= 1 => $"{GetDayName(local)} {TimeOfDay(local)}",
            <= DaysInWeek => $"{Names.GetDayName(local.DayOfWeek)} {local.Hour}:{local.Minute:00}",
            _ => GetDayName(local),
        };
    }

    /// <summary>The time of day for a moment of today, and otherwise its day.</summary>
    public static string GetShortString(DateTime moment) =>
        ToLocal(moment) is var local && local.Date >= Time.Now.Date ? TimeOfDay(local) : GetDayName(local);

    /// <summary>A local day: "Today", "Yesterday", "Monday" or "5. March".</summary>
    public static string GetDayName(DateTime local) => (Time.Now.Date - local.Date).Days switch
    {
        <= 0 => GetTodayPlaceHolder(),
        1 => GetYesterdayPlaceholder(),
        < DaysInWeek => Names.GetDayName(local.DayOfWeek),
        _ => $"{local.Day}. {Names.GetMonthName(local.Month)}",
    };

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Time.Clock.LocalTimeZone);

    public static string GetTodayPlaceHolder() => Singletons.LocalizationManager.GetLocalizedValue("today", "global");

    public static string GetYesterdayPlaceholder() => Singletons.LocalizationManager.GetLocalizedValue("yesterday", "global");

    public static string ToString(DateTime lastUpdate) => lastUpdate.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The time that the text shows, to the second and without a kind; the minimum time if it shows none.</summary>
    public static DateTime FromString(string? s) =>
        DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? new DateTime(time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second)
            : DateTime.MinValue;

    private static string TimeOfDay(DateTime local) => $"{local.Hour:00}:{local.Minute:00}";

    /// <summary>The language of the texts, by which numbers, days and months are written.</summary>
    public static CultureInfo Culture
    {
        get
        {
            try
            {
                return CultureInfo.GetCultureInfo(Singletons.LocalizationManager.CurrentTwoLetterIsoCode ?? "");
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.CurrentCulture;
            }
        }
    }

    private static DateTimeFormatInfo Names => Culture.DateTimeFormat;
}
