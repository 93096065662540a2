/*
 * Hosts the two tab bodies and keeps just the chosen one open. OnOpened picks a tab, and the
 * TabChanged event then leads to OpenTab, the only place here that opens a body and so starts its
 * reloads on pushes. Returning to the screen or the app refreshes the current body alone, while
 * closing the screen closes both.
 */
using static MV.Social.Inbox.ChatAndActivitiesScreenArgs;

namespace MV.Social.Inbox;

/// <summary>The inbox. Opened without a tab, it shows the one that has something unread.</summary>
public sealed class ChatAndActivitiesScreen : BaseScreen
{
    public required ActivitiesSubScreen ActivitiesSubScreen { get; init; }

    public required ChatSubScreen ChatSubScreen { get; init; }

    public required TabScript TabScript { get; init; }

    /// <summary>Beside the tabs' labels, so that the navigation bar's dot can be traced to its cause.</summary>
    public SceneObject ActivitiesDot { get; } = Icons.Dot(18);

    public SceneObject ChatsDot { get; } = Icons.Dot(18);

    public bool IsChatScreen => TabScript.CurrentTab == ChatsTab;

    public bool IsActivitiesScreen => TabScript.CurrentTab == ActivitiesTab;

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private InboxTab CurrentBody => IsChatScreen ? ChatSubScreen : ActivitiesSubScreen;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // An explicit tab wins, then unread activities, then unread chats, then the tab last used.
        // With 2 unread activities and 5 unread messages, the activities open.
        TabScript.ChangeTabForceCallback(o switch
        {
            ChatAndActivitiesScreenArgs args => args.selectedTab,
            _ when Hub.ActivityManager.UnreadActivities > 0 => ActivitiesTab,
            _ when Hub.ActivityManager.UnreadChatMessages > 0 => ChatsTab,
            _ => TabScript.CurrentTab,
        });
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        CurrentBody.OnReopened(lastScreenName);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        // Closing a body that was not open is harmless, since it only removes an event handler.
        ActivitiesSubScreen.OnClosed();
        ChatSubScreen.OnClosed();
    }

    public override void OnAppPause(bool pause)
    {
        base.OnAppPause(pause);
        if (!pause)
        {
            CurrentBody.OnReopened(null);
        }
    }

    protected override void OnWake() => TabScript.TabChanged += OpenTab;

    protected override void OnFrame()
    {
        ActivitiesDot.Active = Hub.ActivityManager.UnreadActivities > 0;
        ChatsDot.Active = Hub.ChatManager.HasAnyUnreadMessages || Hub.ActivityManager.UnreadChatMessages > 0;
    }

    private void OpenTab(int tab)
    {
        // Relies on CurrentTab having its new value when TabChanged is raised. With the old value,
        // this would open the body that the next line closes.
        CurrentBody.OnOpened();
        (tab == ChatsTab ? (InboxTab)ActivitiesSubScreen : ChatSubScreen).OnClosed();
    }
}
