/*
 * Builds the exhibits for the feed, its overlays, the recording viewer and the recording preview.
 * The feed entries wait or tap without opening a screen, so they count on the phone already
 * showing the feed. The recording entries open their screen with arguments, and the preview first
 * stages and captures a picture to hand over.
 */
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Social.Feed;
using MV.Social.Sharing.Recordings;
using MV.Storage.Media.Recording;

namespace MV.Gallery.Chapters;

internal sealed class FeedChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits =>
    [
        new(Screens.Feed, phone => phone.WaitForPost()),
        new Exhibit(Screens.Feed, phone => phone.WaitForPost()).Inset(),
        new Exhibit(Screens.Feed, phone => phone.WaitForPost()).FirstRun(),
        new($"{Screens.Feed}.video", phone =>
        {
            // The wait that follows reads the player's own clock, so the exhibit shows a video
            // that is running and not its first frame.
            phone.NextPost();
            phone.WaitUntil(() => phone.Feed.VideoPlayer.VideoManager.Seconds > 0.5);
        }),
        Subscriptions.ForNewcomer(),
        Subscriptions.Offline(),
        Subscriptions.Then("liked", phone =>
        {
            // Like belongs to a post, so one must have arrived in the subscribed feed before the
            // tap.
            phone.WaitForPost();
            phone.Tap(nameof(FeedItemBehaviour.Like));
        }),
        new(Screens.ForwardShareOverlay, phone => phone.Tap(nameof(FeedItemBehaviour.Share))),
        new(Screens.MyShareOverlay, phone => phone.Tap(nameof(FeedItemBehaviour.ShowOptions))),
        new(Screens.ViewRecording, phone => View(phone, "noah_ducks")),
        new Exhibit(Screens.ViewRecording, phone => View(phone, "noah_ducks")).Inset(),
        new($"{Screens.ViewRecording}.missing", phone => View(phone, "deleted")),
        new(Screens.Recording, phone => Preview(phone, DeviceOrientation.Portrait)),
        new Exhibit(Screens.Recording, phone => Preview(phone, DeviceOrientation.Portrait)).Inset(),
        new($"{Screens.Recording}.landscape", phone => Preview(phone, DeviceOrientation.LandscapeLeft)),
    ];

    private static Exhibit Subscriptions => new(Screens.Feed, phone => phone.Tap(nameof(FeedScreen.SwitchToSubscribedFeed)));

    private static void View(TestPhone phone, string shareId) =>
        phone.Open(Screens.ViewRecording, new ViewRecordinScreenActivityArgs(shareId, null));

    private static void Preview(TestPhone phone, DeviceOrientation orientation)
    {
        // Turned before the stage is built. Only LandscapeLeft turns the phone.
        phone.Phone.IsLandscape = orientation == DeviceOrientation.LandscapeLeft;
        var stage = new PlacementStage(phone: phone);
        stage.Place(stage.Model("Robot"));
        // Gives the placed robot a second in the scene before the still is taken.
        phone.Wait(1);
        // The size is 540 by 1080 either way up; the orientation travels separately, in the
        // capture result.
        var still = phone.World.Services.Get<FrameRenderer>().Capture(540, 1080, ScreenParts.Cameras);
        var capture = new RecordingBehaviour.VideoCaptureResult(null, still, 0, orientation);
        phone.Open(Screens.Recording, new RecordingScreenArgs(null, capture, true, true, true, false, true, null));
    }
}
