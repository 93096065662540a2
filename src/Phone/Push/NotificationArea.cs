/*
 * Keeps the notifications on show and raises Changed after each addition, removal or clearing,
 * even when there was nothing to remove. The app's own come through Post, while pushes go straight
 * to Add and need no channel.
 */
using MV.Engine.Platform.Push;

namespace MV.Phone.Push;

public sealed class NotificationArea : ILocalNotifications
{
    private readonly HashSet<string> channels = [];
    private readonly List<ShownNotification> shown = [];

    internal event Action? Changed;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ShownNotification> Shown => shown;

    public LocalNotification? LastOpened { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public void Post(LocalNotification notification)
    {
        // A notification whose channel was not registered beforehand is dropped silently.
        if (channels.Contains(notification.ChannelId))
        {
            Add(new ShownNotification(
                notification.Title, notification.Text, notification.Number, () => LastOpened = notification));
        }
    }

    public void CancelAll()
    {
        shown.Clear();
        Changed?.Invoke();
    }

    internal void Add(ShownNotification notification)
    {
        shown.Add(notification);
        Changed?.Invoke();
    }

    /// <summary>
    /// Returns false if the entry was already gone.
    /// </summary>
    internal bool Remove(ShownNotification notification)
    {
        var wasShown = shown.Remove(notification);
        Changed?.Invoke();
        return wasShown;
    }
}
