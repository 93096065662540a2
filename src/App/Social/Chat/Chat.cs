using System.Globalization;
using MV.Models.Chat;
using MV.Storage;

namespace MV.Social.Chat;

/// <summary>
/// The conversation with one partner, in plain text, stored under protection. A change is not written at once but by
/// <see cref="EnsureSaved"/>, before anything depends on it: what the back-end delivered before it is acknowledged, a sent
/// message before the queue of unsent ones, which shows it again after a restart, lets it go. So a burst of messages
/// costs one write.
/// </summary>
public sealed class Chat
{
    public const int MaxStoredMessages = 400;

    private const string Document = "CurrentChat";

    private readonly long msgRecId;
    private readonly string[] folder;
    private readonly string? owner = Singletons.StorageManager.GetCurrentUserId();
    private bool isUnsaved;

    public Chat(long msgRecId)
    {
        this.msgRecId = msgRecId;
        folder = ["Chat", msgRecId.ToString(CultureInfo.InvariantCulture)];
        CurrentChat = Singletons.StorageManager.LoadProtectedUserFile<List<ChatMessage>>(Document, folder) ?? [];
        CurrentChat.RemoveAll(message => message?.Guid is null);
        CurrentChat.ForEach(TakeSide);
        MvLog.Log($"ChatManager - Chat for {msgRecId} loaded! {CurrentChat.Count} Messages!");
    }

    /// <summary>Raised with messages that were added or have changed, and with all of them on request.</summary>
    public event Action<List<ChatMessage>>? NewMessagesReceived;

    /// <summary>In the order in which they were written or arrived here.</summary>
    public List<ChatMessage> CurrentChat { get; }

    public bool Contains(ChatMessage message) => Find(message.Guid) is not null;

    public void AddMessage(ChatMessage message) => AddMessage([message]);

    /// <summary>A message that is already here is passed over: one that was never acknowledged is delivered again.</summary>
    public void AddMessage(IEnumerable<ChatMessage> messages)
    {
        var added = messages.DistinctBy(message => message.Guid).Where(message => !Contains(message)).ToList();
        added.ForEach(TakeSide);
        CurrentChat.AddRange(added);
        Publish(added);
    }

    public void GetMessages() => NewMessagesReceived?.Invoke(CurrentChat);

    /// <summary>Notes on the own copies of <paramref name="messages"/> that the back-end has taken them.</summary>
    public void MessagesHaveBeenSent(IEnumerable<ChatMessage> messages)
    {
        List<ChatMessage> changed = [];
        foreach (var sent in messages)
        {
            if (Find(sent.Guid) is { } copy)
            {
                copy.HasBeenSent = true;
                copy.Endpoints = sent.Endpoints;
                changed.Add(copy);
            }
        }

        Publish(changed);
    }

    /// <summary>Notes on the own copy why the back-end will never take it; null takes the note back, as it goes again.</summary>
    public void MarkNotDelivered(string? guid, Undeliverable? reason)
    {
        if (Find(guid) is { } copy && copy.NotDelivered != reason)
        {
            copy.NotDelivered = reason;
            Publish([copy]);
        }
    }

    /// <summary>Takes one message out of the conversation, on this device only.</summary>
    /// <returns>Whether that could be written. When not, the message stays.</returns>
    public Stored DeleteMessage(string? guid)
    {
        if (Find(guid) is not { } message)
        {
            return Stored.Yes;
        }

        var index = CurrentChat.LastIndexOf(message);
        CurrentChat.RemoveAt(index);
        var stored = Save();
        if (stored != Stored.Yes)
        {
            CurrentChat.Insert(index, message);
        }

        return stored;
    }

    /// <summary>False when the conversation could not be written. It is written for the user it was loaded for.</summary>
    public bool SaveMessages() => Save() == Stored.Yes;

    /// <summary>Writes what has changed since the last save, if anything. False while something exists only in memory.</summary>
    public bool EnsureSaved() => !isUnsaved || SaveMessages();

    public void DeleteHistory()
    {
        CurrentChat.Clear();
        Singletons.StorageManager.DeleteProtectedUserFile(Document, folder);
    }

    private Stored Save()
    {
        var newest = CurrentChat.TakeLast(MaxStoredMessages).ToList();
        var stored = Singletons.StorageManager.SaveProtectedFileOf(owner, Document, newest, folder);
        isUnsaved = stored != Stored.Yes;
        return stored;
    }

    private ChatMessage? Find(string? guid) => CurrentChat.FindLast(message => message.Guid == guid);

    private void TakeSide(ChatMessage message) => message.Mine = message.Sender != msgRecId;

    private void Publish(List<ChatMessage> messages)
    {
        if (messages.Count > 0)
        {
            isUnsaved = true;
            NewMessagesReceived?.Invoke(messages);
        }
    }
}
