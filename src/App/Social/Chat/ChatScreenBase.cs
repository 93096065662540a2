/*
 * Ties one chat partner's conversation, held by the ChatManager, to the controls of a ChatView.
 * Opening resets the view, takes the partner from the argument and starts a routine that waits for
 * the chat start-up, subscribes to the conversation and to delivery changes, and then asks for
 * messages. From then on bubbles, notices and the friend button follow events, while Send only
 * stores a message and lets it return through the conversation. Reset undoes the event
 * subscriptions of an opening and must run before another partner is taken on. Coming into view
 * and being covered decide whether messages count as read.
 */
using MV.Models.Chat;
using MV.Models.Users;
using MV.Shell.Dialogs;
using MV.Social.Chat.Bubbles;
using MV.Storage;
using MV.Users;
using MV.Users.Profile;

namespace MV.Social.Chat;

/// <summary>The conversation with one partner. The newer and the older chat screen differ only in how they send.</summary>
public abstract class ChatScreenBase : BaseScreen
{
    private static readonly TextGroup Texts = new("chat_scrn");

    /// <summary>
    /// Null from Reset until OpenConversation has got past its wait, so code that can run in
    /// between has to check it.
    /// </summary>
    private Chat? chat;

    public required ChatView View { get; init; }

    /// <summary>
    /// Reset leaves it alone; only the next OnOpened replaces it, with null when the argument is of
    /// another type.
    /// </summary>
    protected ChatScreenArgs? Partner { get; private set; }

    private static ChatManager ChatManager => ViewerScreen.Instance.ChatManager;

    private static UserManager Users => ViewerScreen.Instance.UserManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // Comes before Partner changes, so that no handler or routine of the last conversation
        // runs against the new partner.
        Reset();
        Partner = o as ChatScreenArgs;
        View.PartnerName.Value = View.Messages.PartnerName = Partner?.UserName;
        // A partner with recipient id 0 can be looked at, but neither written to nor given
        // options; Send repeats the check on the id.
        View.NewMessageInput.Interactable = View.Options.Interactable = Partner is { MessageRecipientId: > 0 };
        if (Partner is null)
        {
            return;
        }

        // Subscribed before the call below, so that an answer given at once is not missed.
        Users.FriendsAreLoaded += ShowFriendship;
        Users.EnsureFriendsAreLoaded();
        SetProfilePicture(Partner);
        StartRoutine(OpenConversation(Partner));
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (Partner is null)
        {
            return;
        }

        // The screen can be covered while OpenConversation still waits. Starting it again is
        // harmless, since it removes its handlers before adding them.
        if (chat is null)
        {
            StartRoutine(OpenConversation(Partner));
        }
        else
        {
            ComeIntoView(Partner);
        }
    }

    public override void OnPushedScreenOver(BaseScreen screen)
    {
        base.OnPushedScreenOver(screen);
        // From here on new messages of this partner are no longer taken as seen in this
        // conversation; ComeIntoView sets the id again on return.
        ChatManager.ChatScreenCurrentlyShownFor = null;
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Reset();
        ChatManager.ChatScreenCurrentlyShownFor = null;
    }

    /// <summary>A push that came while the app was away went to the notification area, and not to the chat.</summary>
    public override void OnAppPause(bool pause)
    {
        base.OnAppPause(pause);
        // Without a chat there is nothing to catch up on, because OpenConversation fetches by
        // itself once its wait is over.
        if (!pause && chat is not null)
        {
            ChatManager.GetMessages();
        }
    }

    public void ShowOptions() => ShowOptions(new UserBlurOverlayScreenArgs(Partner!.UserId, Partner.UserName));

    /// <summary>
    /// Hands BtnDeleteMessages to the overlay, which is how the history can be cleared from there.
    /// </summary>
    public void ShowOptionsBlurMenu() => ShowOptions(new UserBlurOverlayScreenArgs(Partner!.UserId, Partner.UserName)
    {
        ShowMuteUnmuteOptions = true,
        BtnClearMessages = BtnDeleteMessages,
    });

    /// <summary>
    /// Before the conversation is open only the view is emptied, and no history is deleted.
    /// </summary>
    public void BtnDeleteMessages()
    {
        View.Messages.Clear();
        chat?.DeleteHistory();
        View.ChatEmptyOverlay.ShowResult(rowCount: 0);
    }

    /// <summary>Sends the partner a friend request.</summary>
    public void EngageInChat()
    {
        // Kept for the answer, which may come when another partner is shown. The button is then
        // left as it is (Active &= true); with the same partner it is hidden (Active &= false).
        var asked = Partner!;
        Users.AddFriend(asked.UserId, sent =>
        {
            if (sent)
            {
                ChatManager.RegisterAgain();
                View.AddFriend.Object.Active &= Partner != asked;
            }
        });
    }

    /// <summary>
    /// Hands the text to the chat and empties the field once the chat has stored it. The bubble comes back through the
    /// conversation.
    /// </summary>
    protected void Send(string text)
    {
        if (Partner is not { MessageRecipientId: > 0 } partner || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // Composing does not queue anything yet; AddNewChatMessage does, and tells by its result
        // whether the field may be emptied.
        var message = ChatManager.Compose(EnumMessageType.Text, text, [partner.MessageRecipientId]);
        var stored = ChatManager.AddNewChatMessage(message, partner.UserId);
        if (stored != Stored.Yes)
        {
            // The text stays in the field, to be sent again once there is room.
            ChatManager.TellNotStored(stored);
            return;
        }

        Users.MoveUserToTop(partner.UserId);
        View.NewMessageInput.Value = "";
        View.NewMessageInput.Focus();
    }

    protected override void OnWake()
    {
        // Reset does not remove these handlers. They read Partner when a bubble is clicked, so
        // they serve whichever conversation is open then.
        View.Messages.Clicked += bubble => StartRoutine(BubbleContent.Open(bubble, Partner!, this));
        View.Messages.SendAgainClicked += SendAgain;
        View.Messages.DeleteClicked += AskToDelete;
    }

    private void SendAgain(ChatMessage refused)
    {
        // The "is var" pattern matches whatever SendAgain returns, so it only names the result;
        // the message is sent again whenever there is a partner, and a notice follows only if it
        // was not stored.
        if (Partner is { } partner && ChatManager.SendAgain(refused, partner.MessageRecipientId, partner.UserId) is var stored
            && stored != Stored.Yes)
        {
            ChatManager.TellNotStored(stored);
        }
    }

    /// <summary>Only a message that never left can go: the partner never had it.</summary>
    private void AskToDelete(ChatMessage refused) => Push(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
    {
        HeaderText = Texts["delete_question"].Text,
        BodyText = Texts["delete_explained"].Text,
        OkButtonText = Texts["delete_message"].Text,
        CallBack = yes =>
        {
            // The answer comes later, and a Reset in the meantime has set the chat to null.
            if (!yes || chat is null)
            {
                return;
            }

            var stored = chat.DeleteMessage(refused.Guid);
            if (stored != Stored.Yes)
            {
                var text = Texts[stored == Stored.NoSpace ? "not_deleted_no_space" : "not_deleted"];
                Singletons.MessagingManager.ShowLocalizedInAppMessage(
                    text.Key, text.Group, EnumNotificationTypeGroupings.Error);
                return;
            }

            // The list is built anew from what the conversation still holds, which removes the
            // deleted bubble and corrects the count for the empty overlay.
            View.Messages.Clear();
            View.Messages.Show(chat.CurrentChat);
            View.ChatEmptyOverlay.ShowResult(View.Messages.ChatMessages.Count);
        },
    });

    private void Reset()
    {
        // Ends an OpenConversation that still waits, which would otherwise subscribe to the
        // conversation of a partner already left.
        StopAllRoutines();
        // Has to precede the null below: the ChatManager keeps the conversation, which would go on
        // calling ShowMessages.
        chat?.NewMessagesReceived -= ShowMessages;
        chat = null;
        Users.FriendsAreLoaded -= ShowFriendship;
        ChatManager.DeliveryChanged -= ShowDelivery;

        View.Messages.Clear();
        View.NewMessageInput.Value = "";
        View.ChatEmptyOverlay.Hide();
        View.AddFriend.Object.Active = false;
        View.ShowNotice(null);
    }

    private IEnumerator OpenConversation(ChatScreenArgs partner)
    {
        View.ChatEmptyOverlay.ShowLoading();
        // Start-up also counts as finished when the back-end was not reached, so the stored
        // conversation opens without a connection.
        yield return Wait.Until(() => ChatManager.IsInitialized);

        chat?.NewMessagesReceived -= ShowMessages;
        chat = ChatManager.ConversationWith(partner.MessageRecipientId);
        // Subscribed before messages are asked for, so that those announced right away are shown.
        chat.NewMessagesReceived += ShowMessages;
        ChatManager.DeliveryChanged -= ShowDelivery;
        ChatManager.DeliveryChanged += ShowDelivery;

        chat.GetMessages();
        ChatManager.GetMessages();
        ShowDelivery();
        // If another screen was pushed during the wait, the messages stay unread until OnReopened
        // calls ComeIntoView.
        if (IsOnTop)
        {
            ComeIntoView(partner);
        }
    }

    private void ComeIntoView(ChatScreenArgs partner)
    {
        ChatManager.ChatScreenCurrentlyShownFor = partner.MessageRecipientId;
        ChatManager.SetMessagesAsRead(partner.MessageRecipientId);
        View.NewMessageInput.Focus();
    }

    private void ShowMessages(List<ChatMessage> messages)
    {
        View.Messages.Show(messages);
        View.ChatEmptyOverlay.ShowResult(View.Messages.ChatMessages.Count);
        // Messages that arrive under another screen are shown in the list but keep their unread
        // marker.
        if (IsOnTop)
        {
            ChatManager.SetMessagesAsRead(Partner!.MessageRecipientId);
        }
    }

    /// <summary>
    /// A hindrance to delivery goes before the state of the friendship. With Unhindered and an
    /// accepted friend the text is null, which hides the notice.
    /// </summary>
    private void ShowDelivery() => View.ShowNotice(ChatManager.DeliveryTo(Partner!.MessageRecipientId) switch
    {
        Delivery.AwaitsConnection => Texts["awaits_connection"].Text,
        Delivery.AwaitsDevice => Texts["awaits_device"].Text.Replace("{name}", Partner.UserName),
        _ => RequestNotice()?.Replace("{name}", Partner.UserName),
    });

    /// <summary>Only friends read each other: what is written before a request is accepted waits for it.</summary>
    private string? RequestNotice() => Users.GetFriends() is null ? null : Users.GetFriend(Partner!.UserId) switch
    {
        null => Texts["request_opens"].Text,
        { MySetState: EnumFriendStatus.Pending } => Texts["request_received"].Text,
        { TheirSetState: EnumFriendStatus.Pending } => Texts["request_waits"].Text,
        _ => null,
    };

    private void ShowFriendship(object? sender, LoadDataEventArgs<List<FriendData>?> friends)
    {
        // While the friends are unknown the button stays hidden, since a partner missing from a
        // list that did not load may well be a friend.
        View.AddFriend.Object.Active = friends.Data is not null && Users.GetFriend(Partner!.UserId) is null;
        ShowDelivery();
    }

    /// <summary>
    /// The arguments tell neither the ring's colour nor the picture's age, so the directory is asked for both.
    /// </summary>
    private void SetProfilePicture(ChatScreenArgs partner)
    {
        // Takes away the previous partner's picture for as long as the directory has not answered.
        View.ProfilePicture.Picture.Configure(sprite: null);
        Users.GetUser(partner.UserId, user =>
        {
            // Compares references, so an answer for an earlier opening is dropped even if it was
            // for the same user.
            if (Partner == partner)
            {
                View.ProfilePicture.Show(user ?? new BaseUserData { UserId = partner.UserId });
            }
        });
    }

    private void ShowOptions(UserBlurOverlayScreenArgs options)
    {
        // Set before the push, so that the overlay's texts find the name in place.
        Singletons.LocalizationManager.SetReplacement("$value$", options.Username);
        Push(Screens.UserBlurOverlayScreen, options);
    }
}
