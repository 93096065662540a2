namespace MV.Shell;

public enum EnumNotificationTypeGroupings
{
    Info = 0,
    Error = 1,
}

/// <summary>The in-app messages as the request class sees them.</summary>
public interface IMessagingManager
{
    void ShowLocalizedInAppMessage(string key, string grouping, EnumNotificationTypeGroupings style);
}
