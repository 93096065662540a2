using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Shell.Dialogs;
using MV.Social.Chat;
using MV.Storage;
using MV.Storage.Media.Recording;

namespace MV.Social.Sharing.Recordings;

/// <summary>
/// One attempt to make a share of a capture: it queues the media, sends the scene, registers the share and then tells the
/// friends in the chat. Everything that the post needs is stored before <see cref="Begin"/> returns, so an attempt that the
/// app's end cuts short is finished after the next login. A first attempt that fails is given up, and the capture is left on
/// show for the user to send again. One that the next login resumed is not: it is tried again, ever later, while the app
/// runs, until it has gone out or the user discards it.
/// </summary>
internal sealed partial class CapturePost
{
    private const float FirstPause = 2;
    private const float LongestPause = 60;
    private const float WaitingBannerSeconds = 8;

    private static readonly TextGroup Texts = new("InAppMessages");

    private readonly PendingCapture pending;
    private readonly bool isResumed;

    private bool? sceneSent;
    private bool? sharePosted;
    private bool announced;

    private CapturePost(PendingCapture pending, bool isResumed) => (this.pending, this.isResumed) = (pending, isResumed);

    /// <summary>The back-end has the share and its scene. The friends' message may still wait for room on the phone.</summary>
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
        if (ReadMedia(capture, firstFrame) is not { } media)
        {
            ShareManager.TellFailure();
            return null;
        }

        if (QueueUploads(pending, capture, media) is not Stored.Yes and var notQueued)
        {
            ChatManager.TellNotStored(notQueued);
            return null;
        }

        // The scene's own pictures are only in memory, and a post resumed after a restart would send it without them.
        (pending.SceneId, pending.Scene) = SceneOf(capture, pending.Id);
        if (pending.Scene is { } scene && Hub.GetSlamSceneManager().QueueMediaOf(scene) is > 0 and var notQueuedBytes)
        {
            ChatManager.TellNotStored(StoredOutcome.AfterFailure(Singletons.StorageManager.LocalPath, notQueuedBytes));
            return null;
        }

        if (pending.Keep() is not Stored.Yes and var notKept)
        {
            ChatManager.TellNotStored(notKept);
            return null;
        }

        LogSizes(pending, media);
        return new CapturePost(pending, isResumed: false);
    }

    /// <summary>Finishes the posts that the app's end cut short.</summary>
    public static void ResumeAll()
    {
        foreach (var pending in PendingCapture.All())
        {
            MvLog.Log($"CapturePost - Finishing {pending.Id}");
            Hub.StartRoutine(Resume(pending));
        }
    }

    public IEnumerator Send()
    {
        var login = Hub.UserManager.CurrentUserId;

        // Each step that the back-end has taken is noted, so an attempt that follows one cut short does only the rest.
        sceneSent = pending.Scene is null ? true : null;
        sharePosted = pending.SharePosted ? true : null;
        if (sceneSent is null)
        {
            SendScene();
        }

        if (sharePosted is null)
        {
            Post();
        }

        yield return Wait.While(() => sceneSent is null || sharePosted is null);
        MvLog.Log($"CapturePost - scene sent: {sceneSent}, share posted: {sharePosted}");

        // The message is kept with the other unsent ones, which the chat reads only as it starts.
        yield return Wait.Until(() => Hub.ChatManager.IsInitialized || Hub.UserManager.CurrentUserId != login);
        if (Hub.UserManager.CurrentUserId == login)
        {
            Conclude();
        }
    }

    /// <summary>
    /// Attempts, ever less often, for as long as the same user is logged in and the post is kept. The user hears of the
    /// first failure, which they may answer by discarding the capture, and of the success that follows it.
    /// </summary>
    private static IEnumerator Resume(PendingCapture pending)
    {
        var login = Hub.UserManager.CurrentUserId;
        var told = false;
        for (var pause = FirstPause; IsWanted(); pause = Math.Min(2 * pause, LongestPause))
        {
            var post = new CapturePost(pending, isResumed: true);
            yield return post.Send();
            if (post.announced)
            {
                if (told)
                {
                    Tell(Texts["CaptureWentOut"], EnumNotificationTypeGroupings.Info, tapped: null);
                }

                yield break;
            }

            if (!told && IsWanted())
            {
                told = true;
                Tell(Texts["CaptureWaits"], EnumNotificationTypeGroupings.Error, tapped: () => OfferToDiscard(pending));
            }

            var nextAttempt = Time.Elapsed + pause;
            yield return Wait.Until(() => Time.Elapsed >= nextAttempt || !IsWanted());
        }

        bool IsWanted() => Hub.UserManager.CurrentUserId == login && pending.IsKept();
    }

    private static void Tell(TextKey text, EnumNotificationTypeGroupings style, Action? tapped) =>
        Singletons.MessagingManager.ShowInAppMessage(null, text.Text, WaitingBannerSeconds, type: style, tapped: tapped);

    private static void OfferToDiscard(PendingCapture pending) =>
        Singletons.GameManager.ScreenManager.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            HeaderText = Texts["CaptureDiscardTitle"].Text,
            BodyText = Texts["CaptureDiscardBody"].Text,
            OkButtonText = Texts["CaptureDiscard"].Text,
            CallBack = discard =>
            {
                if (discard)
                {
                    Discard(pending);
                }
            },
        });

    /// <summary>What the back-end has of it already would stay in the feed without the rest.</summary>
    private static void Discard(PendingCapture pending)
    {
        MvLog.Log($"CapturePost - Discarded {pending.Id}");
        pending.Forget();
        if (pending.SharePosted)
        {
            Hub.GetShareManager().DeleteShare(pending.Id, callback: null);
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
        }, pending.IsPublic, createChatMessage: false, mediaQueued: true);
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

    /// <summary>A first attempt that failed has shown its error message itself.</summary>
    private void Conclude()
    {
        if (Succeeded)
        {
            // Discarded while the back-end was at work.
            if (isResumed && !pending.IsKept())
            {
                return;
            }

            var share = new ForwardShareData(pending.Id, pending.IsScreenshot, pending.IsPublic, messageId: 0, pending.OneTimeKey);
            var stored = ShareManager.Announce(share, pending.Friends, pending.MessageGuid());
            if (stored != Stored.Yes)
            {
                // The post stays kept, and the message follows once there is room: now, or after the next login.
                ChatManager.TellNotStored(stored);
                if (!isResumed)
                {
                    Hub.StartRoutine(Resume(pending));
                }

                return;
            }

            announced = true;
            pending.Forget();
            Singletons.LogManager.CreateScreenVideoSent(pending.VideoLengthInMs, pending.IsPublic, pending.Friends).Send();
            return;
        }

        // The resumed post is kept for the next attempt, with what the back-end has taken so far.
        if (isResumed)
        {
            return;
        }

        // The user who saw this attempt fail may try again, or leave it.
        pending.Forget();
        if (sharePosted == true)
        {
            // It would stay in the feed without its scene, beside the post of the next attempt.
            Hub.GetShareManager().DeleteShare(pending.Id, callback: null);
            ShareManager.TellFailure();
        }
    }
}
