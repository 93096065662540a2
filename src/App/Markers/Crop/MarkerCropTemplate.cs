/*
 * Builds the marker's crop page in a fixed order: the crop area, the screen that holds its parts,
 * then the page. The buttons are bound last, because Crop and PopPanel belong to a screen that
 * must exist first.
 */
namespace MV.Markers.Crop;

internal static class MarkerCropTemplate
{
    private static readonly TextGroup Texts = new("crop");

    public static SceneObject Build()
    {
        var area = new CropLayout(isRound: false);
        var screen = new MarkerCropScreen
        {
            ScreenshotPanel = area.Picture,
            CroppingPanel = area.Frame,
            MaskPanel = area.Window,
            MaskPanelScreenshotPanel = area.BrightPicture,
            SaveButton = Turnable(Buttons.Round("check", fill: Palette.Accent, size: 192)),
            CancelButton = Turnable(Buttons.Round("x")),
            TransitionType = TransitionType.Default,
        };

        // The background blocks no touches, so that a drag can start on the picture beneath the
        // hint.
        var hint = Layout.Centered(Labels.Label(Texts["marker_hint"]).Colored(Palette.OnDark))
            .Padded(Insets.Symmetric(Space.Large, Space.Small))
            .Carrying(new Image { Color = Palette.Glass, Radius = Rounding.Full, BlocksTouches = false })
            .Pinned(Anchors.Top, y: -Space.Huge);
        return Page.Bare(screen, Palette.Night,
            area.Picture, hint, screen.SaveButton.Bind(screen.Crop), screen.CancelButton.Bind(screen.PopPanel));
    }

    /// <summary>
    /// With the pivot in the centre, the screen's distances run to the button's middle, and a
    /// quarter turn leaves it in place.
    /// </summary>
    private static Button Turnable(Button button)
    {
        button.Pinned(Anchors.Bottom).RectTransform.Pivot = Anchors.Center;
        return button;
    }
}
