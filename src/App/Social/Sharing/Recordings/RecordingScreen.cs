/*
 * Presents the capture described by the RecordingScreenArgs passed to OnOpened and offers the ways
 * to pass it on. OnOpened keeps the args in RecordingArgs, which the button handlers read when
 * tapped; without args they do nothing. Sending within the app leads through the choice of friends
 * to ShareWithLoadingView, which runs a CapturePost under a loading panel, while sharing elsewhere
 * and saving go to the ShareManager. Show starts the video, and OnClosed resets the player.
 */
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage.Media.Recording;
using MV.Storage.Media.Video;
using MV.Users.People;

namespace MV.Social.Sharing.Recordings;

/// <summary>Shows what the capture button has just taken, to be sent, handed to another app or saved.</summary>
public sealed class RecordingScreen : BaseScreen
{
    private static readonly TextGroup Messages = new("InAppMessages");

    public required Button BtnShareInApp { get; init; }

    public required Button BtnShareExternal { get; init; }

    public required Button BtnSaveLocally { get; init; }

    public required Button BtnBackLower { get; init; }

    public required SceneObject ScreenHeader { get; init; }

    /// <summary>The screenshot, or what stands in for the video until that runs.</summary>
    public required Image ScreenshotPreview { get; init; }

    public required MvVideoPlayer VideoPlayer { get; init; }

    /// <summary>
    /// Null when the screen was opened with anything but RecordingScreenArgs. Closing does not
    /// clear it.
    /// </summary>
    public RecordingScreenArgs? RecordingArgs { get; private set; }

    private static ShareManager ShareManager => ViewerScreen.Instance.GetShareManager();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        var args = RecordingArgs = o as RecordingScreenArgs;
        // Without args the header still shows, and with it a way back; the lower buttons show only
        // when args ask for them.
        ScreenHeader.Active = args?.ShowScreenHeader ?? true;
        BtnBackLower.Object.Active = args is { ShowLowerBack: true };
        BtnShareInApp.Object.Active = args is { ShareInApp: true };
        BtnShareExternal.Object.Active = args is { ShareExternal: true };
        BtnSaveLocally.Object.Active = args is { SaveLocally: true };

        // Takes away the still of an earlier opening, since Show sets one only if the args bring a
        // screenshot.
        ScreenshotPreview.Object.Active = false;
        if (args is not null)
        {
            Show(args);
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        VideoPlayer.Reset();
    }

    public void ShareInApp()
    {
        // The args are captured at the tap, so the post concerns this capture even if
        // RecordingArgs changes while friends are being chosen.
        if (RecordingArgs is { } args && Membership.Require())
        {
            Push(Screens.UserSelection, new UserSelectionScreenArgs
            {
                SelectedFriendsCallBack = choice => ViewerScreen.Instance.StartRoutine(ShareWithLoadingView(args, choice)),
            });
        }
    }

    public void ShareExternal()
    {
        // A video goes out by its path. A screenshot goes as a PNG, and so does the still of a
        // video that has no VideoUrl.
        if (RecordingArgs is { IsScreenshot: false, VideoUrl: { } video } args)
        {
            ShareManager.ShareExternal(isScreenshot: false, args.Screenshot, video);
        }
        else if (RecordingArgs?.Screenshot is { } still)
        {
            World.Current.InBackground(still.EncodePng, png => HandOver(still, png));
        }
    }

    public void SaveLocally()
    {
        if (RecordingArgs is { } args)
        {
            ShareManager.SaveLocally(args.IsScreenshot, args.Screenshot, args.VideoUrl);
        }
    }

    protected override void OnWake() => VideoPlayer.Ready += () => ScreenshotPreview.Object.Active = false;

    private static void HandOver(Texture still, byte[] png)
    {
        // The external share takes a path, so the PNG must be written first. The fresh GUID keeps
        // two shares from using the same file name.
        var file = new MvFile(EnumSubFolders.TempImages, Guid.NewGuid().ToString(), png);
        if (Singletons.StorageManager.SaveFile(file))
        {
            ShareManager.ShareExternal(isScreenshot: true, still, Singletons.StorageManager.GetFileInfo(file).FullName);
        }
        else
        {
            ShareManager.TellFailure();
        }
    }

    private void Show(RecordingScreenArgs args)
    {
        var isLandscape = args.Orientation == EnumOrientation.Landscape;
        if (args.Screenshot is { } still)
        {
            var area = Singletons.GameManager.GetScreenSize();
            Singletons.SpriteManager.SetScreenshot(new Sprite(still), ScreenshotPreview, area, isLandscape);
        }

        if (!args.IsScreenshot)
        {
            var rotation = isLandscape ? RotateVideo.Clockwise90 : RotateVideo.DontRotate;
            // ShareWithLoadingView later passes the recorded FirstFrame to CapturePost.Begin as
            // the video's picture.
            VideoPlayer.RecordFirstFrame = true;
            VideoPlayer.ConfigureVideo("file://" + args.VideoUrl, tryFixAspectRatio: false, rotation);
            VideoPlayer.Play();
        }
    }

    /// <summary>After a failure the capture is still on show, to be sent again.</summary>
    private IEnumerator ShareWithLoadingView(RecordingScreenArgs args, UserSelectionResult choice)
    {
        ScreenManager.ShowLoadingPanel(Messages["SceneSending"].Text);
        // Null means that the media could not be read or stored and the user has been told, so
        // only the loading panel is left to close.
        var post = CapturePost.Begin(args, VideoPlayer.FirstFrame, choice.UserData, choice.PublicShareSelected);
        try
        {
            if (post is not null)
            {
                yield return post.Send();
            }
        }
        finally
        {
            // Succeeded counts the share and its scene only, so a post whose chat message still
            // waits for room on the phone ends here as a success.
            EndLoadingView(post?.Succeeded == true);
        }
    }

    /// <summary>A logout or a tapped notification may have led elsewhere meanwhile.</summary>
    private void EndLoadingView(bool succeeded)
    {
        // PopPanel would otherwise close whatever panel has taken the place of the loading
        // overlay.
        if (IsDestroyed || ScreenManager.GetCurrentPanel()?.Name != Screens.LoadingOverlay)
        {
            return;
        }

        // Where IsMoravel is not set, a success also just removes the loading panel and leads back
        // to the capture.
        if (succeeded && MvConstants.Instance.IsMoravel)
        {
            SetRoot(Screens.Feed);
        }
        else
        {
            PopPanel();
        }
    }
}
