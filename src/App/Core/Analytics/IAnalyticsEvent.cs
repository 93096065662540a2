namespace MV.Core.Analytics;

/// <summary>Something that happened. It measures from its creation until it is sent.</summary>
public interface IAnalyticsEvent
{
    /// <summary>Only the first call counts.</summary>
    void Send();
}

public static class ListOfAnalyticsEventExtensions
{
    public static void Send(this IEnumerable<IAnalyticsEvent> events)
    {
        foreach (var each in events)
        {
            each.Send();
        }
    }
}
