using MV.Models.Notifications;

namespace MV.Social.Inbox;

/// <summary>The body of one of the inbox's tabs. While it is open, every push reloads it.</summary>
public abstract class InboxTab : Component
{
    public required ListStatus Status { get; init; }

    protected static ViewerScreen Hub => ViewerScreen.Instance;

    protected static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    public void OnOpened()
    {
        OnClosed();
        Hub.NotificationManager.NotificationReceived += RefreshFor;
        Refresh();
    }

    /// <param name="lastScreenName">Null when the app has come back to the front.</param>
    public virtual void OnReopened(string? lastScreenName) => Refresh();

    public void OnClosed() => Hub.NotificationManager.NotificationReceived -= RefreshFor;

    public abstract void Refresh();

    private void RefreshFor(Notification push) => Refresh();
}
