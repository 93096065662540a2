/*
 * Exercises the video players, the video screen and the animated picture on a guest phone. Tests
 * of the players store a clip with Stored, start it inside phone.Run and wait for a sign such as
 * IsReady or the mark on the page. MarkedPage keeps just the latest state it was given, so it
 * shows the outcome and not the steps before it. TestVideo.NumberOf tells which frame a texture
 * shows, and that is how seeking is checked.
 */
using MV.Core;
using MV.Engine.Media;
using MV.Engine.Platform;
using MV.Library;
using MV.Look;
using MV.Models.Storage;
using MV.Shell;
using MV.Storage.Media.Video;
using MV.Tests.Support;
using MV.Widgets.Items;

namespace MV.App.Tests.Storage.Media;

public sealed class VideoTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsGuest();
    private readonly MarkedPage page = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void OnlyTheLatestRequestPlaysAndALandscapeVideoIsTurned()
    {
        var player = AddPlayer();
        var notices = new List<(string, bool)>();
        // Notes whether the video object is visible at the moment of the event. It must still be
        // hidden at Ready and shown by FrameReady, so that no empty surface appears.
        player.Ready += () => notices.Add(("Ready", player.VideoObject!.Object.Active));
        player.FrameReady += () => notices.Add(("FrameReady", player.VideoObject!.Object.Active));
        player.RecordFirstFrame = true;

        phone.Run(() => player.Play(page, Stored("first", TestVideo.Bytes), null, isLandscape: false, delay: 0.1f));
        // Arrives while the first request is still in its delay of 0.1 seconds and has to replace
        // it.
        phone.Run(() => player.Play(page, Stored("second", TestVideo.Bytes), null, isLandscape: true, delay: 0.1f));
        phone.WaitUntil(() => notices.Count == 2);

        Assert.Equal([("Ready", false), ("FrameReady", true)], notices);
        Assert.EndsWith("second.mp4", player.VideoManager.Url);
        // The sides of the 300 x 600 player are swapped, so that after the turn of 90 degrees the
        // video fills it again.
        Assert.Equal(new Vector2(600, 300), player.VideoObject!.Size);
        Assert.Equal(90, player.VideoObject.LocalEulerAngles.Z, tolerance: 0.01);
        Assert.Equal((0, "finished"), (TestVideo.NumberOf(player.FirstFrame!), page.Mark));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrDamagedVideoShowsTheErrorMarkAndNotTheVideoBefore(bool damaged)
    {
        var player = AddPlayer();
        // A good video plays first, so that there is an old one which could wrongly come back.
        phone.Run(() => player.Play(page, Stored("good", TestVideo.Bytes), null, false, 0));
        phone.WaitUntil(() => player.IsReady);
        phone.Run(player.Stop);

        // One case has a file whose three bytes are no video, the other has no file at all.
        var file = damaged ? Stored("bad", [1, 2, 3]) : new MvFileInfo(EnumSubFolders.PublicScreenVideo, "missing");
        phone.Run(() => player.Play(page, file, null, false, 0));
        phone.WaitUntil(() => page.Mark == "error");
        // Gives the earlier video a second in which it would show itself if it were started again.
        phone.Wait(1);

        Assert.Equal(damaged, player.ShouldPlay);
        // For the damaged case this means that the stored file was deleted, so the bad copy is not
        // met again.
        Assert.Null(Singletons.StorageManager.GetFile(file, readFile: false));
        Assert.False(player.VideoManager.IsPlaying);
    }

    [Fact]
    public void TheVideoScreenPausesSeeksAndFollowsThePhone()
    {
        var path = TestVideo.SaveAs(Path.Combine(phone.DataFolder, "clip.mp4"));
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.StartupOverview));
        phone.Open(Screens.PlayVideo, path);
        var screen = (PlayVideoScreen)Singletons.GetScreenManager().Top!;
        var video = screen.MvVidPlayer.VideoManager;
        // Keeps the short clip from reaching its end during the waits.
        video.Loop = true;
        phone.Run(video.Play);
        phone.WaitUntil(() => video.IsPlaying);

        phone.Tap("ToggleState");
        Assert.False(video.IsPlaying);
        phone.Tap(phone.PointOf("ProgressBar") + new Vector2(30, 0));
        // The video was paused above, so frame 5 comes from the tap 30 units right of the bar's
        // middle, not from playing on.
        phone.WaitUntil(() => TestVideo.NumberOf(video.Texture!) == 5);
        phone.Drag(phone.PointOf("ProgressBar"), new Vector2(10, phone.PointOf("ProgressBar").Y));
        phone.WaitUntil(() => TestVideo.NumberOf(video.Texture!) == 0);

        phone.Phone.Device.Orientation = DeviceOrientation.LandscapeLeft;
        // A turn must last before the screen follows it: after 29 frames it is still upright.
        phone.Step(29);
        Assert.False(screen.IsLandscape);
        phone.WaitUntil(() => screen.IsLandscape && video.IsPlaying);
        using (var seen = phone.Shot())
        {
            // Turned for the phone held sideways, the video is upright to whoever holds it, and so is their picture of it.
            Assert.True(seen.Width > seen.Height, $"A phone held sideways is seen as {seen.Width} x {seen.Height}.");
        }

        phone.Tap("Back");
        // Info is null once the player has let go of its video, so leaving the screen must release
        // it and not just hide it.
        phone.WaitUntil(() => !screen.Object.IsActiveInWorld && video.Info is null);
        phone.Open(Screens.PlayVideo, path);
        // The phone is still held sideways, so a newly opened screen starts out turned without
        // waiting as above.
        Assert.Equal(RotateVideo.CounterClockwise90, screen.MvVidPlayer.Rotate);
    }

    [Fact]
    public void TheTexturePlayerTakesTheShapeOfItsVideoAndCoversTheContainer()
    {
        var (player, surface) = (new MvTextureVideoPlayer { VideoManager = new VideoPlayer() }, VideoTemplates.Surface());
        player.SetTarget(SceneObject.Ui("Frame", player.VideoManager, player).Sized(300, 900).With(surface), surface);
        phone.World.Add(SceneObject.Ui("Canvas", new Canvas()).Holding(player.Object));

        phone.Run(() => player.Play(page, Stored("clip", TestVideo.Bytes), null, isLandscape: false, delay: 0));
        phone.WaitUntil(() => player.IsReady);

        var video = player.VideoManager.Info!;
        // The height stays at the container's 900 and the width follows from the video: a 2:1 clip
        // would be 1800 wide and reach past the 300 of the frame.
        Assert.Equal(900, surface.RectTransform.Height, tolerance: 0.1);
        Assert.Equal(900f * video.Width / video.Height, surface.RectTransform.Width, tolerance: 0.1);

        player.FixAspectRatioOnlyWorksOnce(null);
        // Without a video to measure, the surface becomes a square as wide as the container, 300 x
        // 300.
        Assert.Equal(new Vector2(300), surface.RectTransform.Size);
    }

    [Fact]
    public void AVideoTilePlaysTheEntryThatItGetsAfterItWasMade()
    {
        var (player, tile) = (AddPlayer(), new MP4SliderItemBehaviour());
        player.Object.Add(tile);
        player.Object.Add(new PlayMP4OnEnabledScript { videoPlayer = player, sliderItemBehaviour = tile });

        // The tile and its script are already in the world, so being enabled is not enough: the
        // arrival of the entry has to start the video.
        tile.Init(new ScrollViewItem { Id = "heart", ImageUrl = PlacementStage.Animation().Mp4Url });

        phone.WaitUntil(() => player.VideoObject!.Object.Active && player.VideoManager.IsPlaying);
    }

    [Fact]
    public void AnAnimatedPicturePlaysFromTheWebButNotFromOutsideThePackage()
    {
        var sprite = GifSprite.Make();
        phone.World.Add(sprite.Object);
        phone.Run(sprite.SetGifFromUrlCoroutine($"{DeploymentSettings.Current.GifSearchUrl}/media/heart-sticker.gif"));
        Assert.Equal((SpriteFramePlayer.State.Playing, 0), (sprite.nowState, sprite.loopCount));

        var first = sprite.m_spriteRenderer!.Sprite!;
        // With a count of 1 the animation comes to an end in Ready, resting on a sprite other than
        // the first.
        sprite.loopCount = 1;
        phone.WaitUntil(() => sprite.nowState == SpriteFramePlayer.State.Ready);
        Assert.NotSame(first, sprite.m_spriteRenderer.Sprite);

        var outside = Path.Combine(phone.DataFolder, "private.gif");
        File.WriteAllBytes(outside, Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAICRAEAOw=="));
        // The file exists, so it is its place outside the package that must give None, not a
        // failed lookup.
        phone.Run(sprite.SetGifFromUrlCoroutine(outside));
        Assert.Equal(SpriteFramePlayer.State.None, sprite.nowState);

        sprite.Object.DestroyNow();
        // The frames belong to the GifSprite, so destroying its object must dispose their
        // textures, also those loaded before the refused path.
        Assert.True(first.Texture.IsDisposed);
    }

    private static MvFile Stored(string id, byte[] bytes)
    {
        // The id becomes the file name that the player's address ends with, so tests use different
        // ids to tell clips apart. The save is asserted so that a failed setup shows here.
        var file = new MvFile(EnumSubFolders.PublicScreenVideo, id, bytes);
        Assert.True(Singletons.StorageManager.SaveFile(file));
        return file;
    }

    private MvVideoPlayer AddPlayer()
    {
        var player = VideoTemplates.Player();
        // The upright size of 300 x 600 is what the expected size of the turned video is worked
        // out from.
        phone.World.Add(SceneObject.Ui("Canvas", new Canvas()).Holding(player.Object.Sized(300, 600)));
        return player;
    }

    private sealed class MarkedPage : IVideoPage
    {
        public string? Mark { get; private set; }

        public void SetLoadingState() => Mark = "loading";

        public void SetFinishedState() => Mark = "finished";

        public void SetErrorState() => Mark = "error";
    }
}
