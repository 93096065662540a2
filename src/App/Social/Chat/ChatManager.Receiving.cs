using MV.Engine.Platform;
using MV.Models.Chat;
using MV.Models.Notifications;

namespace MV.Social.Chat;

// The back-end keeps a message until the next fetch acknowledges it, and by then it has been stored here.
public sealed partial class ChatManager
{
    private const float BannerSeconds = 5;

    private Routine? GetUnreadMessagesInstance;
    private bool GetMoreFlag;

    /// <summary>The ids of the latest batch. Every fetch acknowledges them, until another batch replaces them.</summary>
    public HashSet<long> ReadMessagesForServerConfirmation { get; set; } = [];

    public bool IsFetching => GetUnreadMessagesInstance is { IsRunning: true };

    /// <summary>
    /// Fetches what is waiting, or has a running fetch look once more. Unsent messages get another attempt too.
    /// </summary>
    public void GetMessages()
    {
        if (!MvConstants.Instance.ChatActivated)
        {
            return;
        }

        if (IsRegistered)
        {
            Fetch();
            StartSending();
            return;
        }

        MvLog.LogError("ChatManager - Cannot download new messages, endpoint not initialized!");
        if (IsInitialized)
        {
            // An app that was started without a connection would otherwise stay deaf until its next start.
            StartRoutine(RegisterAndFetch());
        }
    }

    private void Announce(List<ChatMessage> messages)
    {
        var texts = messages.Where(message => message.Type == EnumMessageType.Text && !ShowsMessagesFrom(message.Sender));
        foreach (var message in texts.OrderByDescending(message => message.ServerTimestampTicks))
        {
            if (Users.GetUserByMessageReceiverId(message.Sender) is { } sender)
            {
                var target = new Notification { NotificationType = EnumActivityType.NewChatMessage, UserId = sender.UserId };
                Singletons.MessagingManager.ShowInAppMessage(
                    sender.UserName, message.ShownText, BannerSeconds, notification: target,
                    isShownElsewhere: () => ShowsMessagesFrom(message.Sender));
                break;
            }
        }

        World.Current.Services.Get<IDevice>().Vibrate();
    }

    private IEnumerator RegisterAndFetch()
    {
        yield return RegisterEndpoint();
        if (IsRegistered)
        {
            GetMessages();
        }
    }

    private void Fetch()
    {
        GetMoreFlag = true;
        if (!IsFetching)
        {
            GetUnreadMessagesInstance = StartRoutine(GetUnreadMessagesRoutine());
        }
    }

    private IEnumerator GetUnreadMessagesRoutine()
    {
        while (GetMoreFlag)
        {
            GetMoreFlag = false;
            var request = new MvApiRequest<ChatMessages>(MvConstants.ReceiveUnreadMessages);
            yield return request.Put(
                new MessageRequest { EndpointId = EndpointId, ReadMessages = [.. ReadMessagesForServerConfirmation] });

            if (request.Response.Succeeded(out var answer)
                && answer.Messages?.FindAll(each => each is not null) is [_, ..] batch)
            {
                yield return DecryptAndPlace(batch);
                if (!SaveConversations())
                {
                    // With a full disk, the back-end's copies are the only ones that outlast this run.
                    yield break;
                }

                ReadMessagesForServerConfirmation = [.. batch.Select(message => message.Id)];
                GetMoreFlag = true;
            }
        }
    }

    /// <summary>Each message costs an RSA operation and a key derivation, so the batch is opened off the main thread.</summary>
    private IEnumerator DecryptAndPlace(List<ChatMessage> batch)
    {
        // Conversations and bubbles tell messages apart by their Guid, which a peer may have left out.
        batch.ForEach(message => message.Guid ??= $"{message.Id}");

        var (endpointId, privateKey) = (EndpointId, rsaPrivateKey);
        List<string> failures = [];
        var decryption = Task.Run(() =>
            batch.FindAll(message => MessageSeal.TryOpen(message, endpointId, privateKey, failures.Add)));
        yield return Wait.For(decryption);

        failures.ForEach(reason => MvLog.LogError("Chatmanager - Decryption failed - " + reason));
        AddDecryptedMessages(decryption.Result);
    }

    private void AddDecryptedMessages(List<ChatMessage> messages)
    {
        var placements = messages
            .SelectMany(PartnersOf, (message, partner) => (Message: message, Chat: ConversationWith(partner)))
            .Where(placement => !placement.Chat.Contains(placement.Message))
            .ToList();
        if (placements.Count == 0)
        {
            return;
        }

        var incoming = placements.Select(placement => placement.Message).Where(message => message.Sender != MyChatId).ToList();
        AddUnreadMessageMarker(incoming.Select(message => message.Sender));
        foreach (var group in placements.GroupBy(placement => placement.Chat, placement => placement.Message))
        {
            group.Key.AddMessage(group);
        }

        NewMessagesReceived?.Invoke();
        if (incoming.Count > 0)
        {
            StartRoutine(AnnounceOnceSendersAreKnown(incoming));
        }
    }

    /// <summary>What the user wrote on another device belongs to each receiver's conversation.</summary>
    private IEnumerable<long> PartnersOf(ChatMessage message) =>
        message.Sender == MyChatId ? message.Receivers?.Distinct() ?? [] : [message.Sender];

    /// <summary>Whoever writes for the first time enters the friend list with that message.</summary>
    private IEnumerator AnnounceOnceSendersAreKnown(List<ChatMessage> incoming)
    {
        if (incoming.Exists(message => Users.Friends?.Exists(friend => friend.MessageRecipientId == message.Sender) != true))
        {
            yield return Users.EnsureFriendsAreLoadedSync();
        }

        Announce(incoming);
    }
}
