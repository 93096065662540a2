namespace MV.Models.Notifications;

/// <summary>The answer of the route "v1/notification/appstart".</summary>
public sealed class NotificationAppStartData
{
    public long SpotNotificationCnt;
    public long UserNotificationCnt;
}
