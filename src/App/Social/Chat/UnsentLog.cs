using System.Text.Json;
using MV.Models.Chat;
using MV.Storage;

namespace MV.Social.Chat;

/// <summary>
/// The unsent messages as the phone keeps them: a protected log of what became of the queue, so that a message costs about
/// its own size to keep however long the queue has grown. Now and then the log is written anew with only what is left.
/// </summary>
/// <remarks>
/// Each record is kept whole or not at all. One that could not be written leaves the stored queue behind the one in memory,
/// which then costs at most a message sent again, and the next change writes the whole queue.
/// </remarks>
internal sealed class UnsentLog
{
    public const string LogName = "UnsentMessageLog";

    /// <summary>Where earlier versions kept the whole queue in one document, written anew on every change.</summary>
    public const string OldDocument = "UnsentMessages";

    public const string Folder = "ChatManager";

    /// <summary>Below this, a log that has grown past what it holds is left to grow.</summary>
    private const long LeastToCompact = 256 << 10;

    /// <summary>Of the latest form of each message in the log, by key.</summary>
    private readonly Dictionary<string, long> sizes = [];

    /// <summary>Taken by the back-end, and kept until the conversations that show them have been written.</summary>
    private readonly List<UnsentMessage> leaving = [];

    /// <summary>
    /// Whose queue it is: the user who was logged in when it was loaded. Until the next user's queue is loaded, changes go
    /// to that user's log, whose loading takes them in.
    /// </summary>
    private string? owner;
    private long liveBytes;
    private long logBytes;
    private bool isBehind;

    private static StorageManager Storage => Singletons.StorageManager;

    /// <summary>The user whose log the changes go to.</summary>
    public string? Owner => owner ?? Storage.GetCurrentUserId();

    /// <summary>The queue of the logged-in user, behind what an earlier version kept of it in one document.</summary>
    public List<UnsentMessage> Load()
    {
        Forget();
        owner = Storage.GetCurrentUserId();
        List<UnsentMessage> queue = [];
        foreach (var record in Storage.ReadProtectedLogOf(owner, LogName, Folder))
        {
            logBytes += record.Length;
            if (Parse(record) is not { } change)
            {
                continue;
            }

            Apply(queue, change, record.Length);
        }

        // Kept before there was a log, so ahead of what is in it.
        var older = Storage.LoadProtectedUserFile<List<UnsentMessage>>(OldDocument, Folder);
        older = older?.FindAll(each => each?.Plain is not null);
        if (older is null)
        {
            return queue;
        }

        queue = [.. older, .. queue.Where(message => !older.Exists(each => KeyOf(each) == KeyOf(message)))];
        if (older.Count == 0 || Rewrite(queue) == Stored.Yes)
        {
            Storage.DeleteProtectedUserFile(OldDocument, Folder);
        }

        return queue;
    }

    /// <summary>Forgets the user whose queue it was, once what is leaving it has been let go.</summary>
    public void Forget()
    {
        owner = null;
        sizes.Clear();
        leaving.Clear();
        (liveBytes, logBytes, isBehind) = (0, 0, false);
    }

    /// <summary>A message at the end of the queue. When it could not be kept, nothing was.</summary>
    public Stored Added(List<UnsentMessage> queue, UnsentMessage message) =>
        isBehind ? Rewrite(queue) : Append(queue, new UnsentChange { Put = [message] }, undoneOnFailure: true);

    /// <summary>
    /// A message at the end of another user's queue than the one at hand, which that user's next loading takes in. When it
    /// could not be kept, nothing was.
    /// </summary>
    public static Stored AddedTo(string userId, UnsentMessage message) =>
        Storage.AppendToProtectedLogOf(userId, LogName, Serialize(new UnsentChange { Put = [message] }), Folder);

    /// <summary>Messages that have been sealed in their places, and have not changed otherwise.</summary>
    public Stored Sealed(List<UnsentMessage> queue, List<UnsentMessage> sealedOnes) => isBehind
        ? Rewrite(queue)
        : sealedOnes.Count == 0
        ? Stored.Yes
        : Append(queue, new UnsentChange { Sealed = sealedOnes.ToDictionary(KeyOf, message => message.Sealed!) });

    /// <summary>Messages that have left the queue, to be let go by <see cref="Left"/>.</summary>
    public void Leaving(List<UnsentMessage> sent) => leaving.AddRange(sent);

    /// <summary>Lets go of the messages that have left the queue, now that the conversations keep them.</summary>
    public Stored Left(List<UnsentMessage> queue)
    {
        if (leaving.Count == 0)
        {
            return Stored.Yes;
        }

        List<UnsentMessage> gone = [.. leaving];
        leaving.Clear();
        var stored = isBehind || queue.Count == 0
            ? Rewrite(queue)
            : Append(queue, new UnsentChange { Gone = gone.ConvertAll(KeyOf) });
        if (stored != Stored.Yes)
        {
            leaving.InsertRange(0, gone);
        }

        return stored;
    }

    /// <summary>The whole queue at once, as after a change of its order, with what is leaving it.</summary>
    public Stored Rewrite(List<UnsentMessage> queue)
    {
        var records = leaving.Concat(queue).Select(message => Serialize(new UnsentChange { Put = [message] })).ToList();
        List<UnsentMessage> kept = [.. leaving, .. queue];
        var stored = Storage.WriteProtectedLogOf(Owner, LogName, records, Folder);
        isBehind = stored != Stored.Yes;
        if (!isBehind)
        {
            sizes.Clear();
            for (var index = 0; index < kept.Count; index++)
            {
                sizes[KeyOf(kept[index])] = records[index].Length;
            }

            logBytes = liveBytes = records.Sum(record => (long)record.Length);
        }

        return stored;
    }

    /// <summary>The back-end knows a message by its id; the rest of one that went out in part travels under another.</summary>
    private static string KeyOf(UnsentMessage message) => message.FollowUpGuid ?? message.Plain.Guid ?? "";

    private static string Serialize(UnsentChange change) => MvJson.Serialize(change);

    private static UnsentChange? Parse(string record)
    {
        try
        {
            return MvJson.Deserialize<UnsentChange>(record);
        }
        catch (JsonException)
        {
            // Without the parser's message, which quotes the content.
            MvLog.LogError("ChatManager - An unsent message could not be read");
            return null;
        }
    }

    /// <param name="undoneOnFailure">The caller takes the change back in memory when it could not be kept.</param>
    private Stored Append(List<UnsentMessage> queue, UnsentChange change, bool undoneOnFailure = false)
    {
        var record = Serialize(change);
        var stored = Storage.AppendToProtectedLogOf(Owner, LogName, record, Folder);
        if (stored != Stored.Yes)
        {
            isBehind = !undoneOnFailure;
            return stored;
        }

        // The queue in memory has the change already; this only counts what it costs.
        logBytes += record.Length;
        Apply(queue, change, record.Length);
        if (logBytes > (2 * liveBytes) + LeastToCompact)
        {
            // What is kept is kept already; a compaction that fails leaves the log as it was.
            Rewrite(queue);
        }

        return stored;
    }

    private void Apply(List<UnsentMessage> queue, UnsentChange change, long bytes)
    {
        var share = bytes / Math.Max(1, (change.Put?.Count ?? 0) + (change.Sealed?.Count ?? 0));
        foreach (var message in change.Put?.Where(each => each?.Plain is not null) ?? [])
        {
            Put(queue, message, share);
        }

        foreach (var (key, wireForm) in change.Sealed ?? [])
        {
            if (queue.Find(each => KeyOf(each) == key) is { } message)
            {
                message.Sealed = wireForm;
                Resize(key, sizes.GetValueOrDefault(key) + share);
            }
        }

        change.Gone?.ForEach(key => Forget(queue, key));
    }

    private void Put(List<UnsentMessage> queue, UnsentMessage message, long bytes)
    {
        var key = KeyOf(message);
        var index = queue.FindIndex(each => KeyOf(each) == key);
        if (index < 0)
        {
            queue.Add(message);
        }
        else
        {
            queue[index] = message;
        }

        Resize(key, bytes);
    }

    private void Forget(List<UnsentMessage> queue, string key)
    {
        queue.RemoveAll(each => KeyOf(each) == key);
        Resize(key, 0);
    }

    private void Resize(string key, long bytes)
    {
        liveBytes += bytes - sizes.GetValueOrDefault(key);
        if (bytes > 0)
        {
            sizes[key] = bytes;
        }
        else
        {
            sizes.Remove(key);
        }
    }

    /// <summary>
    /// One record of the log: messages put at the end or in place of their former selves, the wire forms of messages that
    /// have been sealed, and the messages that left.
    /// </summary>
    private sealed class UnsentChange
    {
        public List<UnsentMessage>? Put;

        public Dictionary<string, ChatMessage>? Sealed;

        public List<string>? Gone;
    }
}
