namespace MV.Engine.Platform.Push;

/// <summary>The app's entries in the phone's notification area.</summary>
public interface ILocalNotifications
{
    /// <summary>The notification that the user last opened the app with, if any.</summary>
    LocalNotification? LastOpened { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Shows the notification at once. One on a channel that was never registered is dropped.</summary>
    void Post(LocalNotification notification);

    /// <summary>Removes every notification of the app, also those that pushes left.</summary>
    void CancelAll();
}
