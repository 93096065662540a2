using MV.Social.Chat;
using MV.Social.Notifications;

namespace MV.Social.Inbox;

/// <summary>The unread dot. Its object is active exactly while the inbox holds something new.</summary>
public sealed class NewChatMessagesBehaviour : Component
{
    private ChatManager? chats;
    private ActivityManager? activities;

    /// <summary>The dot stays until every conversation has been opened, and not only the list of them.</summary>
    public bool ConsiderIndividualChats { get; init; }

    public bool HasUnreadActivities => activities?.HasUnreadActivitiesOrChatMessages == true;

    public bool HasUnreadMessages => ConsiderIndividualChats && chats?.HasAnyUnreadMessages == true;

    protected override void OnWake()
    {
        (chats, activities) = (ViewerScreen.Instance.ChatManager, ViewerScreen.Instance.ActivityManager);
        chats.HasAnyUnreadMessagesChanged += Follow;
        activities.NewActivitiesOrMessagesAvailable += Follow;
        Follow(default);
    }

    protected override void OnDestroy()
    {
        chats?.HasAnyUnreadMessagesChanged -= Follow;
        activities?.NewActivitiesOrMessagesAvailable -= Follow;
    }

    private void Follow(bool changed) => Object.Active = HasUnreadActivities || HasUnreadMessages;
}
