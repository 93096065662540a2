using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Storage.Media.Recording;

namespace MV.Social.Sharing.Recordings;

/// <summary>
/// One attempt to make a share of a capture: it queues the media, sends the scene, registers the share and then tells the
/// friends in the chat. Everything that the post needs is stored before <see cref="Begin"/> returns, so an attempt that the
/// app's end cuts short is finished after the next login. A failed attempt is given up, and the capture is left as it is,
/// so that another can follow.
/// </summary>
internal sealed partial class CapturePost
{
    private readonly PendingCapture pending;
    private readonly bool isResumed;

    private bool? sceneSent;
    private bool? sharePosted;

    private CapturePost(PendingCapture pending, bool isResumed) => (this.pending, this.isResumed) = (pending, isResumed);

    public bool Succeeded => sceneSent == true && sharePosted == true;

    private static ViewerScreen Hub => ViewerScreen.Instance;

    /// <summary>Stores the capture's media, queues their uploads and notes the post, all before it returns.</summary>
    /// <returns>Null when the media cannot be read or stored; the user has been told.</returns>
    public static CapturePost? Begin(
        RecordingScreenArgs capture, Texture? firstFrame, List<BaseUserData> friends, bool isPublic)
    {
        MvLog.Log("PlacementManager - Sharescreenvideo started");
        var pending = new PendingCapture
        {
            Id = $"{Hub.UserManager.CurrentUser.ContentViewerId}_{Guid.NewGuid()}",
            OneTimeKey = Guid.NewGuid().ToString(),
            IsScreenshot = capture.IsScreenshot,
            IsPublic = isPublic,
            Friends = friends,
            Width = capture.Screenshot?.Width ?? 0,
            Height = capture.Screenshot?.Height ?? 0,
            Orientation = capture.Orientation,
            VideoLengthInMs = capture.CaptureResult.VideoLengthInMs,
        };
        if (ReadMedia(capture, firstFrame) is not { } media || !QueueUploads(pending, capture, media))
        {
            ShareManager.TellFailure();
            return null;
        }

        (pending.SceneId, pending.Scene) = SceneOf(capture, pending.Id);
        pending.Keep();
        LogSizes(pending, media);
        return new CapturePost(pending, isResumed: false);
    }

    /// <summary>Finishes, quietly, the posts that the app's end cut short.</summary>
    public static void ResumeAll()
    {
        foreach (var pending in PendingCapture.All())
        {
            MvLog.Log($"CapturePost - Finishing {pending.Id}");
            Hub.StartRoutine(new CapturePost(pending, isResumed: true).Send());
        }
    }

    public IEnumerator Send()
    {
        var login = Hub.UserManager.CurrentUserId;
        if (pending.SharePosted)
        {
            (sceneSent, sharePosted) = (true, true);
        }
        else
        {
            SendScene();
            Post();
            yield return Wait.While(() => sceneSent is null || sharePosted is null);
            MvLog.Log($"{sceneSent} {sharePosted}");
        }

        // The message is kept with the other unsent ones, which the chat reads only as it starts.
        yield return Wait.Until(() => Hub.ChatManager.IsInitialized || Hub.UserManager.CurrentUserId != login);
        if (Hub.UserManager.CurrentUserId == login)
        {
            Conclude();
        }
    }

    /// <returns>The id of the share's scene, and the arrangement to send as it; no id for a capture of nothing.</returns>
    private static (string? Id, Models.Scenes.SlamScene? Scene) SceneOf(RecordingScreenArgs capture, string id)
    {
        if (!string.IsNullOrEmpty(capture.SceneId) || capture.PlacementManager?.SaveScene() is not { } scene)
        {
            return (capture.SceneId, null);
        }

        scene.SGuid = id;
        return (id, scene);
    }

    private void SendScene()
    {
        if (pending.Scene is not { } scene)
        {
            sceneSent = true;
            return;
        }

        Hub.GetSlamSceneManager().ShareScene(scene, pending.Friends, sent =>
        {
            sceneSent = sent;
            if (sent)
            {
                pending.Scene = null;
                pending.Keep();
            }
        }, pending.IsPublic, createChatMessage: false);
    }

    private void Post() => Hub.GetShareManager().PostShare(
        new PostShareRequest(
            pending.Id,
            pending.IsScreenshot ? EnumShareType.Screenshot : EnumShareType.Screenvideo,
            pending.IsPublic,
            pending.Friends.ConvertAll(friend => friend.UserId),
            pending.Width,
            pending.Height,
            pending.Orientation,
            pending.SceneId),
        posted =>
        {
            sharePosted = posted;
            if (posted)
            {
                pending.SharePosted = true;
                pending.Keep();
                MvLog.Log($"CapturePost - Share posted {pending.Id}");
            }
        },
        quiet: isResumed);

    /// <summary>A post that failed has shown its error message itself.</summary>
    private void Conclude()
    {
        if (Succeeded)
        {
            var share = new ForwardShareData(pending.Id, pending.IsScreenshot, pending.IsPublic, messageId: 0, pending.OneTimeKey);
            ShareManager.Announce(share, pending.Friends, pending.MessageGuid());
            pending.Forget();
            Singletons.LogManager.CreateScreenVideoSent(pending.VideoLengthInMs, pending.IsPublic, pending.Friends).Send();
            return;
        }

        // Only the app's end keeps an attempt for later; the user who saw this one fail may try again, or leave it.
        pending.Forget();
        if (sharePosted == true)
        {
            // It would stay in the feed without its scene, beside the post of the next attempt.
            Hub.GetShareManager().DeleteShare(pending.Id, callback: null);
            if (!isResumed)
            {
                ShareManager.TellFailure();
            }
        }
    }
}
