/*
 * Decides which screen an activity leads to, from its type, metadata and related user id. Selected
 * inbox rows and opened or queued pushes all end in the ActivitySelectedTryNavigate overload that
 * takes bare values. It pushes a panel at once, or first fetches what the screen needs: the sender
 * for OpenChat, the marker for WithHotspot. A combination that matches no case leaves the user
 * where they are.
 */
using System.Globalization;
using MV.Ar.Viewer;
using MV.Markers;
using MV.Models.Markers;
using MV.Models.Notifications;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Inbox;
using MV.Social.Sharing.Recordings;
using static MV.Models.Notifications.EnumActivityType;

namespace MV.Social.Notifications;

// The one table of where an activity, a tapped push and a tapped banner lead.
public sealed partial class ActivityManager
{
    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <summary>
    /// False while there is no current panel. The app's return from the background reads it too,
    /// and skips its counter refresh when this is true.
    /// </summary>
    private static bool InboxIsOnTop => ScreenManager.GetCurrentPanel()?.Name == Screens.ChatAndActivities;

    public static bool IsNavToProfileNotification(EnumActivityType type) => type
        is FriendShipRequest or FriendShipAccepted
        or NewFollowerPublic or NewFollowerPrivate or FollowRequest or FollowRequestAccepted;

    public void ActivitySelectedTryNavigate(Activity activity) =>
        ActivitySelectedTryNavigate(activity.Type, activity.MetaData, activity.RelatedUserId);

    /// <param name="noChat">Called when the push is a chat message whose sender cannot be found.</param>
    public void NotificationSelectedTryNavigate(Notification? not, Action? noChat = null)
    {
        if (not is not null)
        {
            ActivitySelectedTryNavigate(not.NotificationType, not.MetaData, not.UserId, noChat);
        }
    }

    public void ActivitySelectedTryNavigate(
        EnumActivityType type, string? metadata, string? relateduserId, Action? noChat = null)
    {
        // The guards are part of the match: SceneLiked with metadata that is no path segment fits
        // no case, so nothing is pushed.
        switch (type)
        {
            case FriendShipRequest or FriendShipAccepted or NewFollowerPublic or FollowRequestAccepted
                when !string.IsNullOrEmpty(relateduserId):
                ScreenManager.PushPanel(Screens.FriendProfile, relateduserId);
                break;
            case NewChatMessage when !string.IsNullOrEmpty(relateduserId):
                // ForThisLogin drops an answer that comes after the user has changed; then neither
                // the chat opens nor noChat runs.
                Hub.UserManager.GetUser(relateduserId, ForThisLogin<BaseUserData?>(sender => OpenChat(sender, noChat)));
                break;
            // Reached only without a sender id, because the case above takes the rest.
            // HandleQueuedNotifications passes its fallback as noChat, so a start from such a push
            // still continues.
            case NewChatMessage:
                noChat?.Invoke();
                break;
            case PleaseCreateAHotSpot:
                ScreenManager.PushPanel(Screens.Creator, new MainScreenArgs { IsHotSpotCreationMode = true });
                break;
            case SceneLiked when SafePath.IsSegment(metadata):
                ScreenManager.PushPanel(Screens.ViewRecording, new ViewRecordinScreenActivityArgs(metadata, null));
                break;
            case FollowRequest when !InboxIsOnTop:
                OpenInbox(ChatAndActivitiesScreenArgs.ActivitiesTab);
                break;
            // The camera that recognises hotspots, waiting for this one's picture.
            case HotSpotAssigned when metadata is not null:
                Hub.StartRoutine(WithHotspot(metadata, hotSpot =>
                    ScreenManager.PushPanel(Screens.CreatorAdmin, new MainScreenArgs { HotSpot = hotSpot })));
                break;
            case NewHotSpot or SpotShared when metadata is not null:
                Hub.StartRoutine(WithHotspot(metadata, Hub.MarkerManager.Fill));
                break;
        }
    }

    /// <summary>The device may not have the hotspot yet. A user who moves on while it is fetched is left alone.</summary>
    private static IEnumerator WithHotspot(string metadata, Action<Marker> open)
    {
        // "12" gives 12; text that is no whole number gives 0, which is looked up like any other
        // id.
        var dbId = int.TryParse(metadata, CultureInfo.InvariantCulture, out var id) ? id : 0;
        // Taken before the wait, as it is compared with the panel on top afterwards.
        var origin = ScreenManager.GetCurrentPanel();
        if (Hub.MarkerManager.GetMarkerByDbId(dbId) is null)
        {
            yield return Hub.MarkerManager.EnsureMarkersAreSyncedSync();
        }

        if (ScreenManager.GetCurrentPanel() != origin)
        {
            yield break;
        }

        // Looked up again, since the sync may have just brought the marker in.
        if (Hub.MarkerManager.GetMarkerByDbId(dbId) is { } hotSpot)
        {
            open(hotSpot);
        }
        else
        {
            MarkerMessages.HotspotGone(null);
        }
    }

    private static void OpenInbox(int tab) =>
        ScreenManager.SetRoot(Screens.ChatAndActivities, new ChatAndActivitiesScreenArgs { selectedTab = tab });

    private static void OpenChat(BaseUserData? sender, Action? noChat)
    {
        if (sender is null)
        {
            noChat?.Invoke();
            return;
        }

        // The inbox becomes the root first, so its chats tab is already in place when the chat
        // opens.
        OpenInbox(ChatAndActivitiesScreenArgs.ChatsTab);
        ChatScreenArgs.Open(sender);
    }
}
