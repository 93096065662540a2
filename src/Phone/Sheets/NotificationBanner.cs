/*
 * Keeps one card on screen for the last notification in the phone's list. Refresh compares that
 * one with the one shown and swaps the cards if they differ. The class does not watch the list
 * itself, so Refresh has to be called after the list changes.
 */
using MV.Phone.Push;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>Shows the newest notification at the top of the screen until it is opened, closed or withdrawn by the app.</summary>
internal sealed class NotificationBanner(SimulatedPhone phone)
{
    private ShownNotification? shown;
    private Appearance? banner;

    public void Refresh()
    {
        // An empty list gives null, which takes the card away without a new one.
        var newest = phone.Notifications.Shown is [.., var last] ? last : null;
        // The same object means that nothing is rebuilt, so repeated calls do not make the card
        // fade in again.
        if (ReferenceEquals(newest, shown))
        {
            return;
        }

        banner?.Leave();
        shown = newest;
        if (newest is not null)
        {
            var card = Build(newest);
            banner = Appearance.Fading(card);
            phone.Sheets.Overlay(card);
        }
    }

    private SceneObject Build(ShownNotification notification)
    {
        // Only numbers above zero are shown, after the app's name, as in "Name · 3".
        var source = notification.Number > 0 ? $"{phone.AppName} · {notification.Number}" : phone.AppName;
        return SceneObject.Ui("Notification",
                new Image { Color = Panel, Radius = Radius, Shadow = Lift },
                new RowLayout { Spacing = 32, Padding = new Insets(40, 32, 16, 32) },
                new Button(() => Open(notification)))
            .Holding(
                Badge("bell", 104),
                Column(2, Caption(source),
                    Body(notification.Title, maxLines: 1), Caption(notification.Text, maxLines: 2)).Growing(),
                IconButton("CloseNotification", "x", () => phone.Notifications.Remove(notification)))
            .DockedTop(margin: Gap);
    }

    private void Open(ShownNotification notification)
    {
        // Opens only if Remove reports success, and brings the app to the front before the
        // notification's own action runs.
        if (phone.Notifications.Remove(notification))
        {
            phone.IsAppInFront = true;
            notification.Open();
        }
    }
}
