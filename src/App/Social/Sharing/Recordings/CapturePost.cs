using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Storage.Media.Recording;

namespace MV.Social.Sharing.Recordings;

/// <summary>
/// One attempt to make a share of a capture: it queues the media, sends the scene, registers the share and then tells the
/// friends in the chat. The capture is left as it is, so a failed attempt can be followed by another.
/// </summary>
internal sealed partial class CapturePost(
    RecordingScreenArgs capture, Texture? firstFrame, List<BaseUserData> friends, bool isPublic)
{
    private readonly string oneTimeKey = Guid.NewGuid().ToString();
    private readonly string id = $"{Hub.UserManager.CurrentUser.ContentViewerId}_{Guid.NewGuid()}";

    private bool? sceneSent;
    private bool? sharePosted;

    public bool Succeeded => sceneSent == true && sharePosted == true;

    private static ViewerScreen Hub => ViewerScreen.Instance;

    public IEnumerator Send()
    {
        MvLog.Log("PlacementManager - Sharescreenvideo started");
        var encoding = Task.Run(ReadMedia);
        yield return Wait.For(encoding);
        if (encoding.Result is not { } media || !QueueUploads(media))
        {
            ShareManager.TellFailure();
            yield break;
        }

        Post(sceneId: SendScene());
        yield return Wait.While(() => sceneSent is null || sharePosted is null);
        MvLog.Log($"{sceneSent} {sharePosted}");

        Conclude();
        var (screenshotSize, previewSize) = capture.IsScreenshot ? (media.Still.Length, 0) : (0, media.Still.Length);
        MvLog.Log("PlacementManager - Sharescreenvideo finished - "
            + $"videoSize:{media.Video?.Length ?? 0}, screenshotSize:{screenshotSize}, preview:{previewSize}");
    }

    /// <returns>The id of the share's scene; null for a capture in which nothing was placed.</returns>
    private string? SendScene()
    {
        if (!string.IsNullOrEmpty(capture.SceneId) || capture.PlacementManager?.SaveScene() is not { } scene)
        {
            sceneSent = true;
            return capture.SceneId;
        }

        scene.SGuid = id;
        Hub.GetSlamSceneManager().ShareScene(scene, friends, sent => sceneSent = sent, isPublic, createChatMessage: false);
        return id;
    }

    private void Post(string? sceneId) => Hub.GetShareManager().PostShare(
        new PostShareRequest(
            id,
            capture.IsScreenshot ? EnumShareType.Screenshot : EnumShareType.Screenvideo,
            isPublic,
            friends.ConvertAll(friend => friend.UserId),
            capture.Screenshot?.Width ?? 0,
            capture.Screenshot?.Height ?? 0,
            capture.Orientation,
            sceneId),
        posted => sharePosted = posted);

    /// <summary>A post that failed has shown its error message itself.</summary>
    private void Conclude()
    {
        if (Succeeded)
        {
            ShareManager.Announce(new ForwardShareData(id, capture.IsScreenshot, isPublic, messageId: 0, oneTimeKey), friends);
            Singletons.LogManager.CreateScreenVideoSent(capture.CaptureResult.VideoLengthInMs, isPublic, friends).Send();
        }
        else if (sharePosted == true)
        {
            // It would stay in the feed without its scene, beside the post of the next attempt.
            Hub.GetShareManager().DeleteShare(id, callback: null);
            ShareManager.TellFailure();
        }
    }
}
