using System.Security.Cryptography;
using System.Text;
using MV.Models.Feed;
using MV.Models.Scenes;
using MV.Models.Users;
using MV.Storage;

namespace MV.Social.Sharing.Recordings;

/// <summary>
/// A capture that the user has asked to send, kept from that moment until its post is done, so that a kill or a restart
/// loses nothing: its media wait in the upload journal, and this says what is left to do. It holds the share's key, and so
/// is stored only under protection.
/// </summary>
internal sealed class PendingCapture
{
    private const string Document = "PendingCaptures";
    private const string Folder = "ShareManager";

    public string Id = "";
    public string OneTimeKey = "";
    public bool IsScreenshot;
    public bool IsPublic;
    public List<BaseUserData> Friends = [];
    public int Width;
    public int Height;
    public EnumOrientation Orientation;
    public long VideoLengthInMs;

    /// <summary>The scene that the share shows: one the back-end knows, or the id of <see cref="Scene"/>.</summary>
    public string? SceneId;

    /// <summary>The arrangement that goes with the share, until the back-end has it.</summary>
    public SlamScene? Scene;

    /// <summary>The back-end has the share; only the friends' message is left.</summary>
    public bool SharePosted;

    /// <summary>
    /// The user who was logged in when it was first kept. An answer of the back-end may come after another user has logged
    /// in, and what it changes is kept for this one, whose next login goes on with it.
    /// </summary>
    private string? owner;

    /// <summary>The current user's.</summary>
    public static List<PendingCapture> All() => All(Singletons.StorageManager.GetCurrentUserId());

    /// <summary>
    /// The id of the friends' message, the same for every attempt: an app that ends after the message is queued and before
    /// this is forgotten sends it again on the next start, and the back-end and the chats must take it for the same.
    /// </summary>
    public string MessageGuid() =>
        new Guid(SHA256.HashData(Encoding.UTF8.GetBytes($"message about {Id}")).AsSpan(0, 16)).ToString();

    public bool IsKept() => All(owner).Exists(each => each.Id == Id);

    /// <summary>Keeps it, or what has changed about it.</summary>
    public Stored Keep()
    {
        owner ??= Singletons.StorageManager.GetCurrentUserId();
        var all = All(owner);
        all.RemoveAll(each => each.Id == Id);
        all.Add(this);
        return Save(owner, all);
    }

    public void Forget()
    {
        var all = All(owner);
        if (all.RemoveAll(each => each.Id == Id) > 0)
        {
            Save(owner, all);
        }
    }

    private static List<PendingCapture> All(string? owner)
    {
        var all = Singletons.StorageManager.LoadProtectedFileOf<List<PendingCapture>>(owner, Document, Folder)
            ?.FindAll(IsWhole) ?? [];
        all.ForEach(each => each.owner = owner);
        return all;
    }

    private static bool IsWhole(PendingCapture? capture) => capture is { Id.Length: > 0, OneTimeKey.Length: > 0 };

    private static Stored Save(string? owner, List<PendingCapture> all) =>
        Singletons.StorageManager.SaveProtectedFileOf(owner, Document, all, Folder);
}
