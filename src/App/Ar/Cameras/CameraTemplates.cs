/*
 * Ties the keys of the camera screens to the methods that build them. Register hands these to
 * ScreenManagerMV, so it has to run before one of the screens is pushed.
 */
using MV.Ar.Creator;
using MV.Ar.Viewer;
using MV.Engine.Platform.Tracking;

namespace MV.Ar.Cameras;

public static class CameraTemplates
{
    private static readonly TextGroup Texts = new("cam");

    /// <summary>
    /// The service is looked up inside the lambda, so the template can exist before a world does.
    /// </summary>
    public static Template FaceTrackingView { get; } =
        new("FaceTrackingView", () => World.Current.Services.Get<IFaceTracking>().CreateView());

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.Creator, CreatorTemplate.Build);
        ScreenManagerMV.Register(Screens.CreatorViewer, CreatorViewerTemplate.Build);
        ScreenManagerMV.Register(Screens.SceneViewer, SceneViewerTemplate.Build);
        ScreenManagerMV.Register(Screens.CreatorAdmin, BusinessViewerTemplate.Build);
        ScreenManagerMV.Register(Screens.BusinessViewer, BusinessViewerTemplate.Build);
        ScreenManagerMV.Register(Screens.FaceTracking, FaceTracking);
    }

    private static SceneObject FaceTracking()
    {
        // Made first, because the back button takes its PopPanel as the action.
        var screen = new FaceTrackingScreen();
        return Page.Camera(screen, Pictures.TopScrim(), CameraControls.Header(CameraControls.Back(screen), Texts["face_title"]));
    }
}
