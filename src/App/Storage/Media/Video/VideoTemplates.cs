/*
 * Builds the scene objects that show video, on a full-screen page and on flat meshes in a scene.
 * Register must run before a screen or template can be found by its key. The page gets one player,
 * and its portrait and landscape controls both drive that same player, so pausing or seeking in
 * either acts on the same video. Scene templates differ only in their chroma key, and each build
 * makes its own material and player.
 */
using MV.Ar.Cameras;
using MV.Engine.Media;
using MV.Engine.Rendering;

namespace MV.Storage.Media.Video;

public static class VideoTemplates
{
    public const string VideoContent = "Prefabs/Content/VideoContent";
    public const string VideoContentWhiteScreen = VideoContent + "WhiteScreen";
    public const string VideoContentGreenScreen = VideoContent + "GreenScreen";

    private const float TrackHeight = 12;
    private const float KnobSize = 42;

    private static readonly TextGroup Texts = new("media");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.PlayVideo, Screen);
        Templates.Register(VideoContent, () => InScene(ChromaKey.None));
        Templates.Register(VideoContentWhiteScreen, () => InScene(ChromaKey.White));
        Templates.Register(VideoContentGreenScreen, () => InScene(ChromaKey.Green));
    }

    /// <summary>A player whose object fills its parent, and shows nothing until a video runs.</summary>
    /// <param name="showWhole">Leaves bars rather than cut an upright video to fit.</param>
    /// <param name="loop">Starts again at the end.</param>
    public static MvVideoPlayer Player(bool showWhole = false, bool loop = true)
    {
        // One surface object goes both into the player's tree and to SetTarget; two separate calls
        // would aim the player at an image outside its own object.
        var surface = Surface();
        var player = new MvVideoPlayer { VideoManager = new VideoPlayer { Loop = loop }, KeepVideoAspectRatio = showWhole };
        player.SetTarget(SceneObject.Ui("VideoPlayer", player.VideoManager, player).With(surface), surface);
        return player;
    }

    /// <summary>The hidden image that a shared player is aimed at with <see cref="MvVideoPlayer.SetTarget"/>.</summary>
    public static SceneObject Surface() =>
        SceneObject.Ui("Video", new Image { Fit = ImageFit.Contain, BlocksTouches = false }).Filling().Hidden();

    /// <summary>A square metre that shows a looping video, and nothing before that has a frame.</summary>
    private static SceneObject InScene(ChromaKey key)
    {
        var material = Material.Picture(null, key);
        // The material starts without a picture, so it stays clear until Started turns it white;
        // without that handler the quad would remain invisible while playing.
        material.Color = Color.Clear;
        var player = new VideoPlayer { Loop = true, SpatialSound = true };
        player.Started += () => material.Color = Color.White;
        return new SceneObject("Video", new MeshRenderer { Mesh = Mesh.Quad(), Material = material }, player);
    }

    private static SceneObject Screen()
    {
        var screen = new PlayVideoScreen
        {
            MvVidPlayer = Player(showWhole: true, loop: false),
            ErrorMark = Layout.Centered(ListStatus.Notice("video-off", Texts["video_failed"], onDark: true)).Filling().Hidden(),
        };

        var portrait = Controls(screen).Named("Portrait");
        // Width and height are swapped because the quarter turn below swaps them back: on a 1080
        // by 2400 display this is 2400 wide and 1080 high, and covers the display once turned.
        var landscape = Controls(screen).Named("Landscape").Sized(Display.Height, Display.Width);
        landscape.Transform.LocalEulerAngles = new Vector3(0, 0, (float)RotateVideo.CounterClockwise90);
        screen.PortraitUi.Add(portrait);
        screen.LandscapeUi.Add(landscape);
        return Page.Bare(screen, Palette.Night, screen.MvVidPlayer, screen.ErrorMark, portrait, landscape);
    }

    /// <summary>
    /// Runs once per orientation, so PlaybackBars ends up with two bars; anything done to the
    /// playback bar has to reach both.
    /// </summary>
    private static SceneObject Controls(PlayVideoScreen screen)
    {
        var player = screen.MvVidPlayer.VideoManager;
        var playback = Layout.Row(Space.Small, PauseButton(player), ProgressBar(player).Growing())
            .Padded(new Insets(Left: Space.Small, Right: Space.Huge))
            .Backed(Palette.Ink.WithAlpha(0.8f), Rounding.Full)
            .DockedBottom(Sizes.Control, new Insets(Left: Space.Margin, Right: Space.Margin, Bottom: Space.Huge));
        screen.PlaybackBars.Add(playback);
        return Layout.Box(CameraControls.FloatingHeader(CameraControls.Back(screen), title: ""), playback);
    }

    private static SceneObject PauseButton(VideoPlayer player)
    {
        var button = Buttons.Icon("play", color: Palette.OnDark);
        // The icon is looked up inside the finished button, so the button must contain one; the
        // behaviour gets it to work on, and rides on the same object.
        var toggle = new PausePlayVideoBehaviour { VideoPlayer = player, Image = button.Object.GetInChildren<Icon>()! };
        return button.Bind(toggle.ToggleState).Object.Carrying(toggle);
    }

    private static SceneObject ProgressBar(VideoPlayer player)
    {
        var fill = SceneObject.Ui("Fill").Backed(Palette.OnDark, Rounding.Full);
        var knob = SceneObject.Ui("Knob").Backed(Palette.OnDark, Rounding.Full).Sized(KnobSize, KnobSize).Pinned(Anchors.Left);
        // Pinned to the left edge, the knob is placed by its centre, so half of its 42 units lies
        // on either side of the position it marks.
        knob.RectTransform.Pivot = Anchors.Center;
        var track = SceneObject.Ui("Track").Backed(Palette.OnDark.WithAlpha(0.3f), Rounding.Full).Sized(height: TrackHeight);
        // The bar, not the 12-unit track, is the touch area, which makes a thin line easy to hit.
        // Its zero width is only a start, as the row lets it grow.
        var bar = SceneObject.Ui("ProgressBar").With(track.With(fill, knob)).Sized(0, Sizes.Tappable);
        return bar.Carrying(new VideoProgressBarBehaviour
        {
            VideoPlayer = player,
            TouchArea = bar.RectTransform,
            SelectionIndicator = knob.RectTransform,
            ProgressBarFillBg = fill.RectTransform,
        });
    }
}
