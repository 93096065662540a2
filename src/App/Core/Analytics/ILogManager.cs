namespace MV.Core.Analytics;

/// <summary>Analytics as the request class and the content scripts see it.</summary>
public interface ILogManager
{
    IAnalyticsEvent CreateRequestEvent(string logFriendlyName);

    IAnalyticsEvent CreateLinkOpenedEvent(string url);
}
