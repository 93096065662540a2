using System.Globalization;
using MV.Models.Chat;
using MV.Storage;

namespace MV.Social.Chat;

/// <summary>The conversation with one partner, in plain text. Every change is stored at once, under protection.</summary>
public sealed class Chat
{
    public const int MaxStoredMessages = 400;

    private const string Document = "CurrentChat";

    private readonly long msgRecId;
    private readonly string[] folder;
    private bool saveFailed;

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

    /// <summary>False when the conversation could not be written.</summary>
    public bool SaveMessages()
    {
        var newest = CurrentChat.TakeLast(MaxStoredMessages).ToList();
        saveFailed = Singletons.StorageManager.SaveProtectedUserFile(Document, newest, folder) != Stored.Yes;
        return !saveFailed;
    }

    /// <summary>Makes up for a save that failed. False while there are messages that exist only in memory.</summary>
    public bool EnsureSaved() => !saveFailed || SaveMessages();

    public void DeleteHistory()
    {
        CurrentChat.Clear();
        Singletons.StorageManager.DeleteProtectedUserFile(Document, folder);
    }

    private ChatMessage? Find(string? guid) => CurrentChat.FindLast(message => message.Guid == guid);

    private void TakeSide(ChatMessage message) => message.Mine = message.Sender != msgRecId;

    private void Publish(List<ChatMessage> messages)
    {
        if (messages.Count > 0)
        {
            SaveMessages();
            NewMessagesReceived?.Invoke(messages);
        }
    }
}
