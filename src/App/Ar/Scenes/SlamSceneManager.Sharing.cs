using System.Globalization;
using MV.Core.Analytics;
using MV.Models.Chat;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Storage;

namespace MV.Ar.Scenes;

public sealed partial class SlamSceneManager
{
    public void ShareScene(SlamScene scene, BaseUserData userData, Action<bool>? callBack, bool isPublic,
        bool createChatMessage) =>
        ShareScene(scene, [userData], callBack, isPublic: false, createChatMessage);

    /// <summary>
    /// Calls back true once the back-end has the scene. Its pictures and videos follow through the upload queue. What the
    /// answer leaves to do is done for the user who sent the scene, also when another user has logged in meanwhile: their
    /// media and their message wait for them, and go out at their next login. Whoever is logged in then is shown no banner
    /// about it, neither here nor in the callback.
    /// </summary>
    /// <param name="isPublic">Has no effect: a scene only goes to the people who are named.</param>
    /// <param name="mediaQueued">Its own pictures and videos are on their way already: see <see cref="QueueMediaOf"/>.</param>
    public void ShareScene(SlamScene scene, IReadOnlyList<BaseUserData> friends, Action<bool>? callBack, bool isPublic,
        bool createChatMessage, bool mediaQueued = false)
    {
        MvLog.Log("SlamSceneManager - starting to share scene");
        var sender = ViewerScreen.Instance.UserManager.CurrentUser;
        List<SlamContentItem> media = mediaQueued ? [] : NameMediaOf(scene);

        var body = new ShareSceneReqeust
        {
            ContentViewerReceiverIds = [.. friends.Select(user => user.ContentViewerId)],
            Scene = scene,
        };
        new MvApiRequest<ShareSceneResponse>(MvConstants.ShareScene).PutAsync(body, response =>
        {
            using var about = Singletons.MessagingManager.About(sender.UserId);
            var done = response.Succeeded(out var reply) && reply.ContentPlacementId > 0;
            if (done)
            {
                if (media.Sum(item => QueueUpload(sender.UserId, item)) is > 0 and var notQueued)
                {
                    // The scene is shared, and its pictures or videos would be missing without a word.
                    ChatManager.TellNotStored(StoredOutcome.AfterFailure(StorageManager.LocalPath, notQueued));
                }

                // The user's own scenes reach the store, and with it the library, by a sync like all others.
                CheckForNewSlamScenes();
                if (createChatMessage)
                {
                    Announce(scene, friends, sender);
                }
            }

            MvLog.Log(done ? "SlamSceneManager - scene shared" : "SlamSceneManager - could not share scene");
            callBack?.Invoke(done);
            Singletons.LogManager.CreateSceneSentEvents(scene, friends).Send();
        });
    }

    /// <summary>
    /// Names the pictures and videos that only this phone has of the scene, and queues their uploads before the scene is
    /// sent: for a scene that is sent later, after a restart too, when the pictures themselves are no longer at hand.
    /// </summary>
    /// <returns>The bytes that could not be kept for sending, none when they could.</returns>
    public long QueueMediaOf(SlamScene scene) =>
        NameMediaOf(scene).Sum(item => QueueUpload(StorageManager.GetCurrentUserId(), item));

    /// <summary>The addresses of the pictures and videos that this phone sent with one of the user's own scenes.</summary>
    public IReadOnlyList<MvFileInfo> MediaOf(string? sceneGuid)
    {
        var scene = sceneGuid is null ? null : StoreOf(OwnViewerId).Scenes.GetValueOrDefault(sceneGuid);
        return [.. scene?.ContentItems?.Where(IsUploaded).Select(item => new MvFileInfo(EnumSubFolders.MarkerContent, item.Content!)) ?? []];

        static bool IsUploaded(SlamContentItem item) =>
            item.Type is ContentItemType.Image or ContentItemType.Video && SafePath.IsSegment(item.Content);
    }

    private static void Announce(SlamScene scene, IReadOnlyList<BaseUserData> friends, UserData sender)
    {
        var icon = scene.IconId.ToString(CultureInfo.InvariantCulture);
        var message = ChatManager.Compose(
            EnumMessageType.Scene, icon, friends.Select(user => user.MessageRecipientId), metadata: scene.SGuid, sender: sender);
        var stored = ViewerScreen.Instance.ChatManager.AddNewChatMessage(
            message, [.. friends.Select(user => user.UserId)], owner: sender.UserId);
        if (stored != Stored.Yes)
        {
            // The scene has been shared, and shows in the friends' libraries; only the chat's word of it is missing.
            ChatManager.TellNotStored(stored);
        }
    }

    /// <summary>
    /// Media out of a received scene have no bytes on this phone. They are stored already, and keep their names.
    /// </summary>
    private static List<SlamContentItem> NameMediaOf(SlamScene scene)
    {
        var media = scene.ContentItems?.FindAll(HasLocalMedia) ?? [];
        media.ForEach(item => item.Content = $"{OwnViewerId}_{Guid.NewGuid()}{ExtensionOf(item)}");
        return media;
    }

    private static bool HasLocalMedia(SlamContentItem item) => item.Type switch
    {
        ContentItemType.Image => item.ImageContent is { IsDisposed: false },
        ContentItemType.Video => File.Exists(item.LocalVideoFileUrl),
        _ => false,
    };

    private static string? ExtensionOf(SlamContentItem item) =>
        item.Type == ContentItemType.Image ? ".png" : Path.GetExtension(item.LocalVideoFileUrl);

    /// <param name="owner">The user whose journal it enters, and under whose login it goes out.</param>
    /// <returns>
    /// The bytes that could not be kept for sending, none when they could. One whose local copy is gone has nothing to send.
    /// </returns>
    private static long QueueUpload(string? owner, SlamContentItem item)
    {
        try
        {
            var bytes = item.Type == ContentItemType.Image
                ? item.ImageContent!.EncodePng()
                : File.ReadAllBytes(item.LocalVideoFileUrl!);
            var file = new MvFile(EnumSubFolders.MarkerContent, item.Content!, bytes);
            var queued = StorageManager.UploadFileQueuedFor(owner, file);
            return queued ? 0 : bytes.Length;
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            MvLog.LogError($"SlamSceneManager - could not read the {item.Type} of a shared scene: {gone.Message}");
            return 0;
        }
    }
}
