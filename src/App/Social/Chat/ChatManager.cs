using MV.Models.Notifications;
using MV.Shell.Dialogs;
using MV.Social.Inbox;
using MV.Users;

namespace MV.Social.Chat;

/// <summary>
/// The end-to-end encrypted chat of whoever is logged in. This device is one endpoint of that user, with a key pair of its
/// own. Nothing polls: messages are fetched at the start, on a push, and when a screen asks.
/// </summary>
public sealed partial class ChatManager : Component
{
    private const string UnreadDocument = "UnreadMessages";

    /// <summary>Counts the changes of user, so that a late answer can tell that it was meant for an earlier one.</summary>
    private int login;

    /// <summary>Raised when a received batch has been placed into the conversations.</summary>
    public event Action? NewMessagesReceived;

    public event Action<bool>? HasAnyUnreadMessagesChanged;

    /// <summary>The start-up has finished, whether or not the back-end could be reached.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The conversations opened since the login, by the partner's chat id.</summary>
    public Dictionary<long, Chat> Chats { get; set; } = [];

    /// <summary>The chat ids of the partners whose conversations hold unread messages.</summary>
    public HashSet<long> UnreadMessages { get; set; } = [];

    public bool HasAnyUnreadMessages { get; private set; }

    /// <summary>The partner whose conversation is on screen.</summary>
    public long? ChatScreenCurrentlyShownFor { get; set; }

    /// <summary>
    /// Whether the partner's messages can be seen arriving, so that a banner would only repeat them: in their conversation,
    /// or in the inbox's list of chats, which shows each one's last message. A loading wheel hides neither.
    /// </summary>
    public bool ShowsMessagesFrom(long partner) =>
        ChatScreenCurrentlyShownFor == partner
        || Singletons.GetScreenManager().Entries.LastOrDefault(entry => entry.Panel is not LoadingScreen).Panel
            is ChatAndActivitiesScreen { IsChatScreen: true };

    private static UserManager Users => ViewerScreen.Instance.UserManager;

    private static long MyChatId => Users.CurrentUser.MessageRecipientId;

    public void EnsureChatIsInitialized(bool force, bool clearChat)
    {
        if (clearChat)
        {
            Chats.Clear();
        }

        if (force)
        {
            StartRoutine(Init());
        }
    }

    /// <summary>
    /// Stops everything that runs for the user so far, and forgets it. What was unsent waits for that user's return.
    /// </summary>
    public void ForgetUser()
    {
        login++;
        StopAllRoutines();
        IsInitialized = false;
        ChatScreenCurrentlyShownFor = null;
        Chats.Clear();
        UnreadMessages = [];
        ReadMessagesForServerConfirmation = [];
        UnsentMessageQeue = [];
        ForgetEndpoint();
        SetHasAnyUnreadMessages(false);
    }

    /// <summary>Null until this device is registered.</summary>
    public Chat? GetChat(long msgRecId)
    {
        if (IsRegistered)
        {
            return ConversationWith(msgRecId);
        }

        MvLog.LogError("ChatManager - Error registration not found!");
        return null;
    }

    /// <summary>The conversation as this device has it, which can be read and written to without a connection.</summary>
    public Chat ConversationWith(long msgRecId) =>
        Chats.TryGetValue(msgRecId, out var chat) ? chat : Chats[msgRecId] = new Chat(msgRecId);

    public void NotificationReceived(Notification not)
    {
        if (not.NotificationType == EnumActivityType.FriendShipAccepted)
        {
            RegisterAgain();
        }
        else if (not.NotificationType == EnumActivityType.NewChatMessage)
        {
            GetMessages();
        }
    }

    public bool HasUnreadMessages(long messageRecipientId) => UnreadMessages.Contains(messageRecipientId);

    public void AddUnreadMessageMarker(IEnumerable<long> messageRecipientIds)
    {
        UnreadMessages.UnionWith(messageRecipientIds.Where(id => id != MyChatId));
        SaveUnreadMarkers();
    }

    public void SetMessagesAsRead(long messageRecipientId)
    {
        if (UnreadMessages.Remove(messageRecipientId))
        {
            SaveUnreadMarkers();
        }
    }

    public void SetHasAnyUnreadMessages(bool hasAnyUnreadMessages)
    {
        if (hasAnyUnreadMessages != HasAnyUnreadMessages)
        {
            HasAnyUnreadMessages = hasAnyUnreadMessages;
            HasAnyUnreadMessagesChanged?.Invoke(hasAnyUnreadMessages);
        }
    }

    private IEnumerator Init()
    {
        if (!MvConstants.Instance.ChatActivated)
        {
            yield break;
        }

        MvLog.Log("ChatManager is Initializing");
        UnreadMessages = Singletons.StorageManager.LoadCurrentUserFile<HashSet<long>>(UnreadDocument) ?? [];
        LoadUnsentMessages();
        yield return RegisterEndpoint();

        var pushes = ViewerScreen.Instance.NotificationManager;
        pushes.NotificationReceived -= NotificationReceived;
        pushes.NotificationReceived += NotificationReceived;
        GetMessages();
        SetHasAnyUnreadMessages(UnreadMessages.Count > 0);
        IsInitialized = true;
        StartSending();
        if (!IsRegistered)
        {
            StartRoutine(RegisterOnceTheBackEndAnswers());
        }
    }

    /// <summary>A start without a connection is not deaf until the next one: the registration follows quietly.</summary>
    private IEnumerator RegisterOnceTheBackEndAnswers()
    {
        var retries = new Backoff(FirstPause, LongestPause);
        while (!IsRegistered)
        {
            yield return retries.Wait();
            if (!IsRegistered)
            {
                yield return RegisterAndFetch();
            }
        }
    }

    private void SaveUnreadMarkers()
    {
        SetHasAnyUnreadMessages(UnreadMessages.Count > 0);
        Singletons.StorageManager.SaveCurrentUserFile(UnreadDocument, UnreadMessages);
    }
}
