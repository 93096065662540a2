/*
 * Shows one share, whichever of three kinds of args it is opened with. Open clears the previous
 * state and picks a path: a chat message can play at once and gets its record later, a gallery
 * share has its record already, and an activity must fetch the record and then the still. The
 * paths set Shown and Orientation, from which LoadAndPlay starts the playback. Each request is
 * wrapped in ForThisVisit, which drops answers that arrive after the screen was closed or opened
 * anew.
 */
using MV.Engine.Rendering;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Social.Feed;
using MV.Storage.Media.Video;

namespace MV.Social.Sharing.Recordings;

/// <summary>Shows one share full size, opened from a chat, a profile's gallery or an activity.</summary>
public sealed class ViewRecordingScreen : BaseScreen
{
    private const float PlayDelay = 0.01f;

    /// <summary>Counts openings and closings, so that an answer to an earlier opening is known as such.</summary>
    private int visit;

    /// <summary>
    /// Kept so that a retry can repeat the same opening.
    /// </summary>
    private object? opened;

    public required FeedItemBehaviour FeedItem { get; init; }

    public required MvVideoPlayer VideoPlayer { get; init; }

    /// <summary>The buttons that save the share or pass it on. They show once there is one.</summary>
    public required SceneObject ShareButtons { get; init; }

    public EnumOrientation Orientation { get; private set; }

    /// <summary>Which files are shown and, for a private share from a chat, the key that opens them.</summary>
    private ForwardShareData? Shown
    {
        get;
        // Setting the share also switches the buttons, so they are hidden whenever there is
        // nothing for them to act on.
        set => ShareButtons.Active = (field = value) is not null;
    }

    private static ShareManager ShareManager => ViewerScreen.Instance.GetShareManager();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Open(opened = o);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Close();
    }

    public void Close()
    {
        // Makes every answer still under way fail the comparison in ForThisVisit.
        visit++;
        (Shown, Orientation) = (null, EnumOrientation.Portrait);
        StopVideo();
    }

    public void ShareInApp() => WithShown(ShareManager.ForwardShare);

    public void ShareExternal() => WithShown(ShareManager.ShareExternal);

    public void SaveLocally() => WithShown(ShareManager.SaveLocally);

    protected override void OnWake()
    {
        VideoPlayer.FrameReady += HideStill;
        FeedItem.RetryRequested += () => Open(opened);
    }

    // The page is off while another screen covers it.
    protected override void OnEnable() => LoadAndPlay();

    /// <summary>
    /// Shown and Orientation stay, so OnEnable can start the same share again.
    /// </summary>
    protected override void OnDisable() => StopVideo();

    private void Open(object? o)
    {
        // A retry comes without OnClosed, so the earlier attempt is ended here.
        Close();
        FeedItem.Reset();
        FeedItem.SetLoadingState();
        switch (o)
        {
            case ViewRecordingScreenChatArgs chat:
                OpenMessage(chat);
                break;
            case ViewRecordingScreenShareArgs gallery:
                FeedItem.SetScreenshot(gallery.Screenshot);
                OpenRecord(gallery.SharedFile);
                break;
            case ViewRecordinScreenActivityArgs activity:
                OpenById(activity.SharedFileId);
                break;
        }
    }

    private void OpenMessage(ViewRecordingScreenChatArgs chat)
    {
        var message = chat.Message;
        // The message alone tells enough to start playing; its metadata serves as the share's id
        // for the request below.
        var data = Shown = new ForwardShareData(
            message.Metadata ?? "",
            isScreenShot: message.Type is EnumMessageType.Image or EnumMessageType.PublicImage,
            isPublic: message.Type is EnumMessageType.PublicImage or EnumMessageType.PublicVideo,
            message.Id,
            message.OneTimeKeyForForwarding);

        FeedItem.SetScreenshot(chat.Screenshot);
        LoadAndPlay();
        ShareManager.GetSpecificShare(data.Id, ForThisVisit<SharedFile?>(share =>
        {
            FeedItem.SetMetadata(share, data);
            // Playback began as portrait, the value Close sets. A landscape record therefore
            // restarts the video turned, while a portrait one leaves it running.
            if (share is not null && share.Orientation != Orientation)
            {
                Orientation = share.Orientation;
                StopVideo();
                LoadAndPlay();
            }
        }));
    }

    private void OpenById(string? shareId)
    {
        FeedItem.SetScreenshot(Singletons.SpriteManager.Black);
        ShareManager.GetSpecificShare(shareId, ForThisVisit<SharedFile?>(share =>
        {
            if (share is null)
            {
                FeedItem.SetErrorState();
                return;
            }

            // Wrapped a second time, because the screen may be closed between the two answers.
            ShareManager.GetSpriteForShare(share, queued: true, callback: ForThisVisit<Sprite?>(still =>
            {
                FeedItem.SetScreenshot(still);
                OpenRecord(share);
            }));
        }));
    }

    private void OpenRecord(SharedFile share)
    {
        (Shown, Orientation) = (new ForwardShareData(share), share.Orientation);
        FeedItem.SetMetadata(share, Shown);
        LoadAndPlay();
    }

    private void LoadAndPlay()
    {
        // Runs both when a share becomes known and when the screen is enabled; whichever comes
        // last starts the playback.
        if (Shown is null || !IsRunning)
        {
            return;
        }

        // Media are prepared only when no still was supplied with the opening.
        if (FeedItem.ScreenshotPreview.Sprite is null)
        {
            FeedItem.PrepareMedia(Shown);
        }

        if (Shown.IsScreenShot)
        {
            FeedItem.SetFinishedState();
        }
        else
        {
            VideoPlayer.SetTarget(FeedItem.VideoContainer, FeedItem.VideoObject);
            VideoPlayer.Play(FeedItem, Shown.GetFileInfo(), null, Orientation == EnumOrientation.Landscape, PlayDelay);
        }
    }

    private void StopVideo()
    {
        VideoPlayer.Reset();
        // The still covers the player again until HideStill hears of the next frame.
        FeedItem.SetImagePreviewVisibility(true);
    }

    private void HideStill()
    {
        if (IsRunning)
        {
            NextFrame(FeedItem.UncoverVideo);
        }
    }

    private void WithShown(Action<ForwardShareData> operation)
    {
        if (Shown is not null)
        {
            operation(Shown);
        }
    }

    private Action<T> ForThisVisit<T>(Action<T> answered)
    {
        // The first opening makes visit 1 and closing makes it 2, so an answer asked for under 1
        // is dropped.
        var asked = visit;
        return answer =>
        {
            if (asked == visit)
            {
                answered(answer);
            }
        };
    }
}
