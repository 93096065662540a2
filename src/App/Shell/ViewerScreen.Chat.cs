/*
 * Gives the viewer its chat, activity and notification managers, each found or added on first
 * access and then kept.
 */
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Notifications;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    public ChatManager ChatManager => field ??= Object.GetOrAdd<ChatManager>();

    public ActivityManager ActivityManager => field ??= Object.GetOrAdd<ActivityManager>();

    public NotificationManager NotificationManager => field ??= Object.GetOrAdd<NotificationManager>();

    public ChatManager GetChatManager() => ChatManager;

    public ActivityManager GetActivityManager() => ActivityManager;

    public NotificationManager GetNotificationManager() => NotificationManager;

    /// <summary>Runs at every logout and login, so that nothing of one user's inbox is seen or sent by the next.</summary>
    public void CloseInbox()
    {
        // Going through the properties creates a manager that doesn't exist yet, so this also
        // works before the first login.
        ChatManager.ForgetUser();
        ActivityManager.ForgetUser();
    }

    private void StartChatAndActivities(LoginData loginData)
    {
        // Demo users get neither chat nor activities. The user must be present, as the null check
        // is only suppressed here.
        if (loginData.User!.Userlevel != EnumUserLevel.DemoUser)
        {
            ChatManager.EnsureChatIsInitialized(force: true, clearChat: true);
            ActivityManager.Initialize(loginData);
        }
    }
}
