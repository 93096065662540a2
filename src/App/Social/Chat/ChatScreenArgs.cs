using MV.Models.Users;

namespace MV.Social.Chat;

/// <summary>The partner whose conversation a chat screen shows.</summary>
public sealed class ChatScreenArgs(string userId, long messageRecipientId, long contentViewerId, string userName)
{
    public string UserId = userId;
    public string UserName = userName;
    public long ContentViewerId = contentViewerId;
    public long MessageRecipientId = messageRecipientId;

    public ChatScreenArgs(BaseUserData user)
        : this(user.UserId, user.MessageRecipientId, user.ContentViewerId, user.UserName)
    {
    }

    /// <summary>Pushes the chat with <paramref name="partner"/>, whose name its texts are given first.</summary>
    public static void Open(BaseUserData partner)
    {
        Singletons.LocalizationManager.SetReplacement("$yourusername$", partner.UserName);
        Singletons.GameManager.ScreenManager.PushPanel(Screens.Chat, new ChatScreenArgs(partner));
    }
}
