using System.Net;
using System.Text;
using MV.Models.Chat;
using MV.Models.Users;
using MV.Storage;

namespace MV.Social.Chat;

// A message is stored before anything else happens to it, and stays so until the back-end has taken it. Sending it twice
// does no harm, as the back-end knows it by its Guid.
public sealed partial class ChatManager
{
    private const float FirstPause = 1;
    private const float LongestPause = 30;

    /// <summary>The back-end refuses far larger batches; these keep one request short on a slow link.</summary>
    public const int MostMessagesInABatch = 50;

    public const int MostBytesInABatch = 1 << 20;

    /// <summary>What a batch's body holds besides its messages, with room to spare.</summary>
    private const int EnvelopeBytes = 64;

    private readonly UnsentLog unsentLog = new();
    private List<UnsentMessage> UnsentMessageQeue = [];
    private Routine? sendLoop;
    private bool sendAgainNow;

    /// <summary>Raised after each attempt to send, when <see cref="DeliveryTo"/> may have changed.</summary>
    public event Action? DeliveryChanged;

    public bool WorkerQueueIsActive => sendLoop is { IsRunning: true };

    private bool LastAttemptFailed { get; set; }

    /// <summary>A new message from the current user, or from the one given.</summary>
    /// <param name="metadata">The id of the scene or share that it is about.</param>
    /// <param name="guid">The message's id, where it must be the same whenever it is composed; a new one otherwise.</param>
    /// <param name="sender">Who was logged in when the work that it ends was begun, if that may have been somebody else.</param>
    public static ChatMessage Compose(EnumMessageType type, string text, IEnumerable<long> receivers, string? metadata = null,
        string? guid = null, BaseUserData? sender = null) => new()
        {
            Guid = guid ?? Guid.NewGuid().ToString(),
            ClientTimestamp = Time.UtcNow,
            Sender = (sender ?? ViewerScreen.Instance.UserManager.CurrentUser).MessageRecipientId,
            Type = type,
            Text = text,
            Metadata = metadata,
            Receivers = [.. receivers],
        };

    /// <summary>
    /// Stores the message, shows it in each receiver's conversation at once, and delivers it as soon as that can be done.
    /// A message that could not be stored is neither shown nor sent, and the caller tells the user.
    /// </summary>
    /// <param name="oneTimeKey">The key of a share that the message is about. Without one, a new key is made.</param>
    /// <param name="owner">
    /// The user id of its sender, where another user may have logged in since the work that it ends was begun. While that
    /// sender's queue is not the one at hand, the message waits in theirs, and their next login shows and sends it.
    /// </param>
    public Stored AddNewChatMessage(
        ChatMessage message, List<string> userIdsForEndpoints, string? oneTimeKey = null, string? owner = null) =>
        Accept(new UnsentMessage { Plain = WithKey(message, oneTimeKey), UserIds = [.. userIdsForEndpoints.Distinct()] }, owner);

    public Stored AddNewChatMessage(ChatMessage message, string userIdForEndpoints, string? oneTimeKey = null) =>
        AddNewChatMessage(message, new List<string> { userIdForEndpoints }, oneTimeKey);

    /// <summary>For a caller who has looked up the devices already.</summary>
    public Stored AddNewChatMessage(ChatMessage message, List<PublicKey> endpoints, string? oneTimeKey = null)
    {
        var plain = WithKey(message, oneTimeKey);
        return Accept(new UnsentMessage { Plain = plain, Sealed = MessageSeal.Seal(plain, endpoints) });
    }

    /// <summary>
    /// Sends an own message that the back-end refused once more, to this partner. It travels under an id of its own, as the
    /// back-end takes each id once, and a message to several people may be sent again to each of them.
    /// </summary>
    public Stored SendAgain(ChatMessage refused, long partner, string partnerUserId)
    {
        var reason = refused.NotDelivered;
        var chat = ConversationWith(partner);
        chat.MarkNotDelivered(refused.Guid, null);
        var stored = Accept(new UnsentMessage
        {
            Plain = new ChatMessage(refused, refused.Text) { Receivers = [partner] },
            UserIds = [partnerUserId],
            FollowUpGuid = Guid.NewGuid().ToString(),
        });
        if (stored != Stored.Yes)
        {
            chat.MarkNotDelivered(refused.Guid, reason);
        }

        return stored;
    }

    /// <summary>Tells the user that what they sent was not kept, and why.</summary>
    public static void TellNotStored(Stored outcome) => Singletons.MessagingManager.ShowLocalizedInAppMessage(
        outcome.MessageKey(), "InAppMessages", EnumNotificationTypeGroupings.Error);

    /// <summary>What holds up the own messages to a partner, if anything does.</summary>
    public Delivery DeliveryTo(long msgRecId) => UnsentMessageQeue.Find(each => each.Plain.Receivers!.Contains(msgRecId)) switch
    {
        { AwaitsDevice: true } => Delivery.AwaitsDevice,
        not null when LastAttemptFailed => Delivery.AwaitsConnection,
        _ => Delivery.Unhindered,
    };

    private static ChatMessage WithKey(ChatMessage message, string? oneTimeKey) => new(message, message.Text)
    {
        Receivers = [.. message.Receivers ?? []],
        OneTimeKeyForForwarding = string.IsNullOrEmpty(oneTimeKey) ? Guid.NewGuid().ToString() : oneTimeKey,
    };

    private Stored Accept(UnsentMessage message, string? owner = null)
    {
        if (!MvConstants.Instance.ChatActivated)
        {
            return Stored.Yes;
        }

        if (owner is not null && owner != unsentLog.Owner)
        {
            // Begun before a change of user: nothing of it enters the queue or the conversations of whoever is here now.
            return UnsentLog.AddedTo(owner, message);
        }

        // A message composed again, after the app ended before the one who composed it could note that it had.
        if (UnsentMessageQeue.Exists(each => each.Plain.Guid == message.Plain.Guid))
        {
            return Stored.Yes;
        }

        UnsentMessageQeue.Add(message);
        var stored = unsentLog.Added(UnsentMessageQeue, message);
        if (stored != Stored.Yes)
        {
            UnsentMessageQeue.Remove(message);
            return stored;
        }

        StartSending();
        ShowInConversations(message);
        return Stored.Yes;
    }

    private void ShowInConversations(UnsentMessage message)
    {
        foreach (var receiver in message.Plain.Receivers!)
        {
            ConversationWith(receiver).AddMessage(new ChatMessage(message.Plain, message.Plain.Text));
        }
    }

    private void LoadUnsentMessages()
    {
        LastAttemptFailed = false;
        UnsentMessageQeue = unsentLog.Load();
        UnsentMessageQeue.RemoveAll(message => message?.Plain is not { Receivers: not null, OneTimeKeyForForwarding: not null });

        // The app may have ended between queueing a message and showing it.
        UnsentMessageQeue.ForEach(ShowInConversations);
    }

    /// <summary>Also cuts a pause between two attempts short.</summary>
    private void StartSending()
    {
        sendAgainNow = true;
        if (IsInitialized && !WorkerQueueIsActive && UnsentMessageQeue.Count > 0)
        {
            sendLoop = StartRoutine(SendUnsentMessages());
        }
    }

    /// <summary>
    /// It ends when only messages to users without a device are left. Those get their turn with the next start.
    /// </summary>
    private IEnumerator SendUnsentMessages()
    {
        MvLog.Log("ChatManager - Send loop starts");
        var retries = new Backoff(FirstPause, LongestPause);
        while (UnsentMessageQeue.Count > 0 && (sendAgainNow || LastAttemptFailed))
        {
            sendAgainNow = false;
            yield return AttemptToSend();
            DeliveryChanged?.Invoke();
            if (LastAttemptFailed)
            {
                var nextAttempt = retries.NextAttemptAt();
                yield return Wait.Until(() => sendAgainNow || Time.Elapsed >= nextAttempt);
            }
            else
            {
                retries.Succeed();
            }
        }

        MvLog.Log("ChatManager - Send loop stops");
    }

    private IEnumerator AttemptToSend()
    {
        if (!IsRegistered)
        {
            yield return RegisterAndFetch();
        }

        var succeeded = IsRegistered;
        if (succeeded)
        {
            yield return SealWaitingMessages(failed: () => succeeded = false);
        }

        // In order, each batch confirmed before the next: a backlog goes out in pieces that the back-end takes. A batch that
        // is refused for good holds a message that will never go: smaller and smaller batches find it, and what stood
        // before it goes out on the way.
        var most = MostMessagesInABatch;
        var endpointIsConfirmed = false;
        while (succeeded && NextBatch(UnsentMessageQeue, most) is [_, ..] batch)
        {
            var request = new MvApiRequest<ChatMessages>(MvConstants.SendMessages) { ReadsResult = false }
                .With("{endpointId}", EndpointId);
            yield return request.Put(new ChatMessages { Messages = batch.ConvertAll(message => message.Sealed!) });
            var refusal = RefusalOf(request.Response.HttpStatusCode);
            succeeded = request.Response.IsSuccess || refusal is not null;
            if (request.Response.IsSuccess)
            {
                NoteAsSent(batch);
            }
            else if (refusal == Undeliverable.NotAllowed && batch.Count == 1 && !endpointIsConfirmed)
            {
                // An account keeps the endpoints of its latest devices only, and every message from one that it let go is
                // refused alike. Registered again, this device sends under its new one.
                var before = EndpointId;
                yield return RegisterEndpoint(registered => endpointIsConfirmed = registered);
                succeeded = endpointIsConfirmed;
                most = MostMessagesInABatch;
                if (endpointIsConfirmed && EndpointId == before)
                {
                    NoteAsRefused(batch[0], Undeliverable.NotAllowed);
                }
            }
            else if (refusal is { } reason && batch.Count == 1)
            {
                NoteAsRefused(batch[0], reason);
                most = MostMessagesInABatch;
            }
            else if (refusal is not null)
            {
                most = batch.Count / 2;
            }
        }

        LastAttemptFailed = !succeeded;
    }

    /// <summary>
    /// What the back-end answers about a message that it will never take, however often it is sent. Everything else may
    /// pass: no answer, a failure of its own, too many tries, a login that has to be renewed.
    /// </summary>
    private static Undeliverable? RefusalOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.Forbidden => Undeliverable.NotAllowed,
        HttpStatusCode.NotFound or HttpStatusCode.Gone => Undeliverable.NoSuchReceiver,
        HttpStatusCode.RequestEntityTooLarge => Undeliverable.TooLarge,
        HttpStatusCode.BadRequest or HttpStatusCode.UnprocessableEntity => Undeliverable.Malformed,
        _ => null,
    };

    /// <summary>
    /// The sealed messages at the head of the queue, as many as fit into one request. The first always goes, however large
    /// it is, so that no message waits for ever behind its own size.
    /// </summary>
    private static List<UnsentMessage> NextBatch(List<UnsentMessage> queue, int most)
    {
        List<UnsentMessage> batch = [];
        var bytes = (long)EnvelopeBytes;
        foreach (var message in queue.Where(message => message.Sealed is not null))
        {
            bytes += Encoding.UTF8.GetByteCount(MvJson.SerializeBody(message.Sealed)) + 1;
            if (batch.Count == Math.Max(1, most) || (batch.Count > 0 && bytes > MostBytesInABatch))
            {
                break;
            }

            batch.Add(message);
        }

        return batch;
    }

    private IEnumerator SealWaitingMessages(Action failed)
    {
        var waiting = UnsentMessageQeue.FindAll(message => message.Sealed is null);
        if (waiting.Count == 0)
        {
            yield break;
        }

        List<PublicKey>? keys = null;
        var refused = false;
        List<string> userIds = [.. waiting.SelectMany(message => message.UserIds).Distinct()];
        GetEndpointsOfSenderAndReceiver(userIds, found => keys = found, failed: () => refused = true);
        yield return Wait.Until(() => keys is not null || refused);
        if (keys is null)
        {
            failed();
            yield break;
        }

        var queued = UnsentMessageQeue.Count;
        waiting.ForEach(message => Seal(message, keys));

        // The rest of a message for somebody without a device yet follows it in the queue.
        _ = UnsentMessageQeue.Count == queued
            ? unsentLog.Sealed(UnsentMessageQeue, waiting.FindAll(message => message.Sealed is not null))
            : unsentLog.Rewrite(UnsentMessageQeue);
    }

    /// <summary>
    /// Somebody who has never logged in has no key yet. Their share of the message stays behind, and is not lost.
    /// </summary>
    private void Seal(UnsentMessage message, List<PublicKey> allKeys)
    {
        var keys = allKeys.FindAll(key => key.UserId == Users.CurrentUserId || message.UserIds.Contains(key.UserId));
        var keyless = message.UserIds.FindAll(userId => !keys.Exists(key => key.UserId == userId));
        message.AwaitsDevice = keyless.Count > 0 && keyless.Count == message.UserIds.Count;
        if (message.AwaitsDevice)
        {
            return;
        }

        if (keyless.Count > 0)
        {
            var later = message.Plain.Receivers!.FindAll(receiver => !keys.Exists(key => key.MssageReceiverId == receiver));
            message.Plain.Receivers = [.. message.Plain.Receivers.Except(later)];
            UnsentMessageQeue.Insert(UnsentMessageQeue.IndexOf(message) + 1, new UnsentMessage
            {
                Plain = new ChatMessage(message.Plain, message.Plain.Text) { Receivers = later },
                UserIds = keyless,
                FollowUpGuid = Guid.NewGuid().ToString(),
                AwaitsDevice = true,
            });
        }

        message.Sealed = MessageSeal.Seal(message.Plain, keys);
        message.Sealed.Guid = message.FollowUpGuid ?? message.Plain.Guid;
    }

    /// <summary>
    /// The message leaves the queue, and its bubbles say that it was not delivered and why. The user may send it again, or
    /// delete it.
    /// </summary>
    private void NoteAsRefused(UnsentMessage message, Undeliverable reason)
    {
        MvLog.LogWarning($"ChatManager - A message was refused for good: {reason}");
        foreach (var receiver in message.Plain.Receivers!)
        {
            ConversationWith(receiver).MarkNotDelivered(message.Plain.Guid, reason);
        }

        UnsentMessageQeue.Remove(message);
        unsentLog.Leaving([message]);
        SaveConversationsSoon();
    }

    private void NoteAsSent(List<UnsentMessage> batch)
    {
        MvLog.Log("ChatMangager - Messages sent!");
        batch.ForEach(message => message.Plain.Endpoints = message.Sealed!.Endpoints);
        var copies = batch.SelectMany(message => message.Plain.Receivers!, (message, receiver) => (message.Plain, receiver));
        foreach (var ofPartner in copies.GroupBy(copy => copy.receiver, copy => copy.Plain))
        {
            ConversationWith(ofPartner.Key).MessagesHaveBeenSent(ofPartner);
        }

        // The conversations keep what the back-end has taken from now on, so the stored queue lets it go once they are written.
        UnsentMessageQeue.RemoveAll(batch.Contains);
        unsentLog.Leaving(batch);
        SaveConversationsSoon();
    }
}
