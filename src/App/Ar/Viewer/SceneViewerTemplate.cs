/*
 * Lays out the page for viewing a shared scene and wires its buttons to SceneViewerScreen. Build
 * creates the controls together with the screen, binds those that need its methods, and then
 * registers the areas where a touch is no swipe. What needs a scene goes into Controls, which the
 * screen switches as a whole, while notices and header stay outside.
 */
using MV.Ar.Cameras;
using MV.Ar.Status;
using MV.Storage.Media.Recording;

namespace MV.Ar.Viewer;

internal static class SceneViewerTemplate
{
    private static readonly TextGroup Texts = new("cam");

    public static SceneObject Build()
    {
        // Made before the screen because the Failed notice contains it, and bound afterwards
        // because its action belongs to the screen.
        var retry = Buttons.Primary(Texts["retry"]);
        var screen = new SceneViewerScreen
        {
            ScreenShot = CaptureButton.Make(RecordingModes.Screenshot),
            ScreenVideo = CaptureButton.Make(RecordingModes.Screenvideo),
            Btn_Prev = Buttons.Round("chevron-left").Pinned(Anchors.Left, x: Space.Medium),
            Btn_Next = Buttons.Round("chevron-right").Pinned(Anchors.Right, x: -Space.Medium),
            LikeButtonUnpressed = CameraControls.Captioned("heart", Texts["like"]),
            LikeButtonPressed = CameraControls.Captioned("heart", Texts["liked"], fill: Palette.Like).Named("Liked"),
            DeleteButton = CameraControls.Captioned("trash-2", Texts["tool_delete"]),
            Loading = Layout.Centered(Spinner.Make(Palette.OnDark)).Named("Loading"),
            Failed = Notice("cloud-off", Texts["scene_failed"], retry).Named("Failed"),
            Empty = Notice("boxes", Texts["no_scenes"]).Named("Empty"),
            Private = Notice("lock", Texts["scene_private"]).Named("Private"),
            Controls = Layout.Box().Named("Controls"),
        };

        retry.Bind(screen.LoadFirstScene);
        screen.LikeButtonPressed.Object.GetInChildren<Icon>()!.Filled = true;
        var header = CameraControls.Header(CameraControls.Back(screen), Texts["scene_title"]);
        var steps = Layout.Box(screen.Btn_Prev.Bind(screen.PreviousScene), screen.Btn_Next.Bind(screen.NextScene));
        // Delete and like each have a layer of their own. The two hearts lie on top of each other,
        // ShowLiked shows one of them, and only the unpressed one has an action. The bar is built
        // before the lines below ask for the shutter's parent.
        var shutterBar = CameraControls.ShutterBar(screen,
            left: Layout.Layers(screen.DeleteButton.Bind(screen.AskToDelete)),
            right: Layout.Layers(screen.LikeButtonUnpressed.Bind(screen.LikeScene), screen.LikeButtonPressed));

        // Only the controls themselves: the band around them is where a thumb swipes to the next scene.
        screen.RecordingTouchSwipeRecognitionArea = screen.ScreenShot.Object.Parent!.RectTransform;
        // The spread copies what ItemsToHideWhileRecording holds at this moment. Header and steps
        // join that list only afterwards, so the header is not entered twice and the steps box
        // counts only through its two buttons.
        screen.UiElements.AddRange(
            [header.RectTransform, screen.Btn_Prev.RectTransform, screen.Btn_Next.RectTransform, .. screen.ItemsToHideWhileRecording]);
        screen.ItemsToHideWhileRecording.AddRange([header.RectTransform, steps.RectTransform]);

        // The header is not part of Controls, so the way back remains while a scene loads or has
        // failed.
        return Page.Camera(screen,
            Pictures.TopScrim(),
            screen.Controls.With(
                Pictures.BottomScrim(),
                StatusTemplate.Build(),
                steps,
                CameraControls.DropButton(y: CameraControls.ShutterBarHeight + Space.Small),
                shutterBar),
            screen.Loading,
            screen.Failed,
            screen.Empty,
            screen.Private,
            header);
    }

    /// <summary>
    /// Without an action the column gets null in the button's place, as for the empty and private
    /// notices.
    /// </summary>
    private static SceneObject Notice(string icon, Words line, Button? action = null) =>
        Layout.Centered(Layout.Column(Space.Large, ListStatus.Notice(icon, line, onDark: true), action)
            .Aligned(Alignment.Center))
            .Backed(CameraControls.Panel);
}
