/*
 * Checks date labels, ages, time left, the text form of dates and the check of email addresses.
 * The world's stepped clock fixes both the present moment and the time zone, so labels don't
 * depend on the machine. Tests with words in them register a LocalizationManager and must load a
 * language before they ask for a label.
 */
using System.Globalization;
using MV.Core;
using MV.Core.Localization;
using MV.Markers.Expiry;

namespace MV.App.Tests.Core;

public sealed class DatesAndInputTests : IDisposable
{
    // Wednesday evening five hours west of Greenwich, where it is already Thursday.
    private readonly World world = new(new SteppedClock(
        DateTimeOffset.Parse("2025-03-20T02:00:00Z", CultureInfo.InvariantCulture),
        TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-5), null, null)));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Local time is UTC minus five hours and now is the 19th at 21:00. So 04:59 UTC on the 19th is
    /// 23:59 on the 18th, which is yesterday, while 05:00 is midnight today. The 17th gets its
    /// weekday, the 5th only its date.
    /// </summary>
    [Theory]
    [InlineData("2025-03-19T23:30", "Today 18:30", "Heute 18:30")]
    [InlineData("2025-03-19T05:00", "Today 00:00", "Heute 00:00")]
    [InlineData("2025-03-19T04:59", "Yesterday 23:59", "Gestern 23:59")]
    [InlineData("2025-03-17T14:05", "Monday 9:05", "Montag 9:05")]
    [InlineData("2025-03-05T14:05", "5. March", "5. März")]
    public void CalendarLabelsFollowLocalMidnightAndTheLanguage(string utc, string english, string german)
    {
        var texts = new LocalizationManager();
        Singletons.RegisterLocalizationManager(texts);

        texts.SetLocalizationData(PackagedLanguages.Compose("en")!);
        Assert.Equal(english, DateTimeHelper.GetSweetString(DateTimeHelper.FromString(utc)));
        texts.SetLocalizationData(PackagedLanguages.Compose("de")!);
        Assert.Equal(german, DateTimeHelper.GetSweetString(DateTimeHelper.FromString(utc)));
    }

    /// <summary>
    /// Units are cut off, not rounded: 5.5 hours read 5h. A moment in the future, given by -90,
    /// counts as no age.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600, "1d")]
    [InlineData(5 * 3600 + 1800, "5h")]
    [InlineData(59, "0m")]
    [InlineData(-90, "0m")]
    public void AgesShowTheirLargestUnit(int seconds, string label) =>
        Assert.Equal(label, DateTimeHelper.GetSweetAgoString(Time.UtcNow.AddSeconds(-seconds)));

    [Theory]
    [InlineData(59, "now", "jetzt")]
    [InlineData(-90, "now", "jetzt")]
    [InlineData(60, "1m", "1m")]
    [InlineData(5 * 3600, "5h", "5h")]
    public void RowsSayNowForWhatIsUnderAMinuteOld(int seconds, string english, string german)
    {
        var texts = new LocalizationManager();
        Singletons.RegisterLocalizationManager(texts);
        foreach (var (language, label) in new[] { ("en", english), ("de", german) })
        {
            texts.SetLocalizationData(PackagedLanguages.Compose(language)!);
            Assert.Equal(label, DateTimeHelper.GetAgeLabel(Time.UtcNow.AddSeconds(-seconds)));
        }
    }

    /// <summary>
    /// Days are rounded: 45 and 36 hours (1.875 and 1.5 days) give 2, and 30 hours (1.25) give 1.
    /// 23:40 already reads as a day, but 23:00 as hours. Below two hours minutes are shown, hence
    /// 119 min.
    /// </summary>
    [Theory]
    [InlineData(72 * 60, "3 days left")]
    [InlineData(45 * 60, "2 days left")]
    [InlineData(36 * 60, "2 days left")]
    [InlineData(30 * 60, "1 day left")]
    [InlineData(23 * 60 + 40, "1 day left")]
    [InlineData(23 * 60, "23 hours left")]
    [InlineData(2 * 60, "2 hours left")]
    [InlineData(119, "119 min left")]
    [InlineData(0, "Expired")]
    public void TimeLeftReadsInDaysFromADayOn(int minutes, string text)
    {
        var texts = new LocalizationManager();
        Singletons.RegisterLocalizationManager(texts);
        texts.SetLocalizationData(PackagedLanguages.Compose("en")!);
        Assert.Equal(text, ExpiryText.Of(TimeSpan.FromMinutes(minutes)));
    }

    [Fact]
    public void NoonSurvivesTheWayThroughText()
    {
        var noon = new DateTime(2019, 3, 5, 12, 30, 7, DateTimeKind.Utc);
        // The text holds whole seconds, so the added 123 ms are lost. With hour 12, a twelve-hour
        // form without AM or PM would come back as 00:30.
        Assert.Equal(noon, DateTimeHelper.FromString(DateTimeHelper.ToString(noon.AddMilliseconds(123))));
        // Unreadable text gives MinValue instead of an exception.
        Assert.Equal(DateTime.MinValue, DateTimeHelper.FromString("soon"));
    }

    [Theory]
    [InlineData("mia@moravel.test", true)]
    [InlineData("@a.b", true)]
    [InlineData("mia@moravel", false)]
    [InlineData("mia@moravel.", false)]
    [InlineData("mia@@moravel.test", false)]
    [InlineData(null, false)]
    public void AnAddressNeedsOneAtAndADottedDomain(string? address, bool valid) =>
        Assert.Equal(valid, ValidationHelper.ValidateEmail(address) is null);
}
