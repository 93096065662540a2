/*
 * Links the sharing screens to the methods that build them, and builds the two share sheets
 * itself. Register hands over methods, not finished screens, so a sheet is built only when its
 * method is called. It has to run before one of these screens is opened.
 */
using MV.Social.Sharing.Recordings;

namespace MV.Social.Sharing;

internal static class SharingTemplates
{
    private static readonly TextGroup Texts = new("sharing");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.ForwardShareOverlay, Forward);
        ScreenManagerMV.Register(Screens.MyShareOverlay, MyShare);
        ScreenManagerMV.Register(Screens.Recording, RecordingTemplate.Build);
        ScreenManagerMV.Register(Screens.ViewRecording, ViewRecordingTemplate.Build);
    }

    private static SceneObject Forward()
    {
        // Created anew for each build, so no state carries over from an earlier sheet; the rows
        // act on this same instance.
        var screen = new ForwardShareOverlayScreen();
        return Popup.Sheet(screen,
            Rows.Choice("send", Texts["send_to_friends"], screen.ShareInApp),
            Rows.Choice("share-2", Texts["other_app"], screen.ShareExternal),
            Buttons.Cancel(screen.PopPanel));
    }

    private static SceneObject MyShare()
    {
        var screen = new MyShareOverlayScreen();
        return Popup.Sheet(screen,
            Rows.Choice("trash-2", Texts["delete"], screen.Delete, Palette.Danger),
            Buttons.Cancel(screen.PopPanel));
    }
}
