/*
 * Builds the object tree of the preview page: scrims, status, header, drop button and a shutter
 * bar with the marker choice on the left and sending on the right. Its buttons call straight into
 * the one CreatorViewerScreen made here.
 */
using MV.Ar.Cameras;
using MV.Ar.Status;
using MV.Shell.Tutorials;
using MV.Storage.Media.Recording;

namespace MV.Ar.Creator;

internal static class CreatorViewerTemplate
{
    private static readonly TextGroup Texts = new("cam");

    public static SceneObject Build()
    {
        var screen = new CreatorViewerScreen
        {
            ScreenShot = CaptureButton.Make(RecordingModes.Screenshot),
            ScreenVideo = CaptureButton.Make(RecordingModes.Screenvideo),
            TransitionType = TransitionType.LeftToRight,
        };

        var header = CameraControls.Header(CameraControls.Back(screen), Texts["preview_title"]);
        var send = CameraControls.Captioned("send", Texts["send"], screen.SendScene, Palette.Accent);
        // Registered with the screen and placed on the page as the same object, so that hiding it
        // during a recording takes the visible header out of the picture.
        screen.ItemsToHideWhileRecording.Add(header.RectTransform);

        return Page.Camera(screen,
            Pictures.TopScrim(),
            Pictures.BottomScrim(),
            StatusTemplate.Build(),
            header,
            CameraControls.DropButton(y: CameraControls.ShutterBarHeight + Space.Small),
            CameraControls.ShutterBar(screen,
                left: CameraControls.Captioned("map-pin", Texts["spot"], screen.SelectMarker).Object,
                right: Layout.Layers(send, TutorialOverlay.On(send, CoachMarks.SendScene, Texts["coach_send"], hintAbove: true, fromRight: true))));
    }
}
