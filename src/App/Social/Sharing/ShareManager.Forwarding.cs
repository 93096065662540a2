using MV.Models.Feed;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Storage;
using MV.Users.People;

namespace MV.Social.Sharing;

// Sends a share to friends, as a chat message whose one-time key also opens the share's private files.
public sealed partial class ShareManager
{
    private const string MessageText = "Screenshare";

    /// <summary>Opens the recipient picker over the current screen, which is on show again afterwards.</summary>
    public void ForwardShare(ForwardShareData data)
    {
        if (Membership.Require() && CanForward(data))
        {
            Singletons.GameManager.ScreenManager.PushPanel(Screens.UserSelection, new UserSelectionScreenArgs
            {
                ShowPublicShareOption = false,
                SelectedFriendsCallBack = result => ForwardShare(data, result),
            });
        }
    }

    public void ForwardShare(ForwardShareData data, UserSelectionResult result)
    {
        if (CanForward(data) && Announce(data, result.UserData) is not Stored.Yes and var notStored)
        {
            ChatManager.TellNotStored(notStored);
        }
    }

    /// <param name="messageGuid">
    /// The message's own id, for an announcement that may be made again: the back-end and the chats take a message only
    /// once. Without one, the message is new.
    /// </param>
    /// <returns>Whether the message could be stored; the caller tells the user when it could not.</returns>
    internal static Stored Announce(
        ForwardShareData share, IReadOnlyCollection<BaseUserData> receivers, string? messageGuid = null)
    {
        var hub = ViewerScreen.Instance;
        var message = ChatManager.Compose(
            share.MessageType, MessageText, receivers.Select(user => user.MessageRecipientId), share.Id, messageGuid);
        return hub.ChatManager.AddNewChatMessage(message, receivers.Select(user => user.UserId).ToList(), share.OneTimeKey);
    }

    /// <summary>Without its key, a private share would go out under a fresh one that opens none of its files.</summary>
    private static bool CanForward(ForwardShareData data)
    {
        var canBeOpened = data.IsPublic || !string.IsNullOrEmpty(data.OneTimeKey);
        if (!canBeOpened)
        {
            Tell(Texts["ForwardWithoutKey"], isError: true);
        }

        return canBeOpened;
    }
}
