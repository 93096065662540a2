/*
 * Assembles the status display of the camera view: a pill holding one text and an icon for each
 * hint, and a swinging phone in the centre. Build creates the objects and hands them to
 * ViewerInfoOverlayBehaviour, which sits on the box around both.
 */
using MV.Ar.Cameras;

namespace MV.Ar.Status;

internal static class StatusTemplate
{
    private const float PhoneDisc = 264;

    /// <summary>
    /// Build takes both the icons and their hints from this table, so a new hint with its icon
    /// needs just one row here.
    /// </summary>
    private static readonly (InfoTextKeys Hint, string Icon)[] Marks =
    [
        (InfoTextKeys.SearchForPlanes, "scan-search"),
        (InfoTextKeys.PressHereToPlace, "pointer"),
        (InfoTextKeys.BadState, "triangle-alert"),
        (InfoTextKeys.InsufficientLight, "lightbulb-off"),
        (InfoTextKeys.ExcessiveMotion, "snail"),
        (InfoTextKeys.InsufficientFeatures, "scan-eye"),
        (InfoTextKeys.Initializing, "scan"),
        (InfoTextKeys.ARTrackingStateReasonRelocalizing, "locate-fixed"),
        (InfoTextKeys.EnvironmentDetected, "circle-check"),
    ];

    /// <summary>
    /// A pill under the header and, while surfaces are sought, a phone that swings in the middle of the screen.
    /// </summary>
    public static SceneObject Build()
    {
        var text = Labels.Label("");
        var marks = Array.ConvertAll(Marks, mark => Icons.Plain(mark.Icon, size: Space.Large));
        var pill = CameraControls.Pill([.. marks, text]).Pinned(Anchors.Top, y: -Sizes.Header - Space.Small).BelowNotch();
        CameraControls.ShowBackdropWith(text, pill);

        var phone = new Icon { Name = "smartphone", Size = PhoneDisc / 2 };
        // Covers the middle of the screen, so it must let touches through to what lies beneath.
        var disc = new Image { Color = Palette.Glass, Radius = Rounding.Full, BlocksTouches = false };
        SceneObject.Ui("Phone", disc, phone, new InfoIconMoveBehaviour()).Sized(PhoneDisc, PhoneDisc).Pinned(Anchors.Center);

        // The two lists run in step: the nine marks, then the phone. SearchForPlanes therefore
        // stands in the hints twice, once for its icon in the pill and once for the phone; adding
        // to one list alone would break the pairing.
        return Layout.Box(pill, phone).Named("Status").Carrying(new ViewerInfoOverlayBehaviour
        {
            MainScreenInfoText = text,
            SlamWorkingUi = pill.Add(new UiGroup()),
            InfoTextsWithIcons = [.. Marks.Select(mark => mark.Hint), InfoTextKeys.SearchForPlanes],
            InfoTextIcons = [.. marks, phone],
        });
    }
}
