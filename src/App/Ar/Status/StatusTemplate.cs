using MV.Ar.Cameras;

namespace MV.Ar.Status;

internal static class StatusTemplate
{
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
        var pill = CameraControls.Pill([.. marks, text]).Pinned(Anchors.Top, y: -Sizes.Header - Space.Small);

        // Without its text the pill would shrink to a dot as it fades.
        var backdrop = pill.Require<Image>();
        text.Object.Add(new ActiveChangedTrigger
        {
            OnEnableDo = () => backdrop.Enabled = true,
            OnDisableDo = () => backdrop.Enabled = false,
        });

        var phone = Icons.Plain("smartphone", size: 216).Pinned(Anchors.Center);
        phone.Shadow = Palette.TextShadow;
        phone.Object.Add(new InfoIconMoveBehaviour());

        return Layout.Box(pill, phone).Named("Status").Carrying(new ViewerInfoOverlayBehaviour
        {
            MainScreenInfoText = text,
            SlamWorkingUi = pill.Add(new UiGroup()),
            InfoTextsWithIcons = [.. Marks.Select(mark => mark.Hint), InfoTextKeys.SearchForPlanes],
            InfoTextIcons = [.. marks, phone],
        });
    }
}
