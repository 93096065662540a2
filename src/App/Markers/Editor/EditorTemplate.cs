using MV.Engine.Rendering;

namespace MV.Markers.Editor;

internal static class EditorTemplate
{
    private static readonly TextGroup Texts = new("marker_editor");

    public static SceneObject Build()
    {
        var rotate = Buttons.Round("rotate-ccw", size: Sizes.Control);
        var screen = new MarkerContentRelationScreen
        {
            StageTemplate = new Template("Stage", Stage),
            SaveButton = Buttons.Primary(Texts["save"], icon: "check"),
            DeleteButton = Buttons.Round("trash-2", fill: Palette.Danger, size: Sizes.Control),
            RotateButton = rotate.Object.Require<Image>().Colored(Palette.Muted),
            Tools = Layout.Row(Space.Small),
            MissingNotice = Layout.Centered(ListStatus.Notice("map-pin-off", Texts["gone"], onDark: true)).Backed(Palette.Night),
            ActiveColor = Palette.Accent,
            DeactivatedColor = Palette.Muted,
            TransitionType = TransitionType.LeftToRight,
        };

        screen.Tools.With(
            rotate.Bind(screen.RandomRotation),
            Buttons.Round("rotate-3d", screen.ToggleWallGroundMode, Palette.Muted, Sizes.Control));
        var buttons = Layout.Row(Space.Small,
            screen.DeleteButton.Bind(screen.Delete), screen.Tools, screen.SaveButton.Bind(screen.Save).Growing());
        var page = Page.Camera(screen, screen.MissingNotice, Layout.Body(0, buttons).DockedBottom());

        // The stage is drawn under the UI, so nothing may fill the display behind this page.
        screen.BackgroundColor = Color.Clear;
        return page.With(Page.FloatingHeader(screen, Texts["title"]));
    }

    private static SceneObject Stage()
    {
        var stageOnly = Layers.MaskOf(MarkerContentScaler.StageLayer);
        var stage = new MarkerContentScaler
        {
            Camera = new Camera { Depth = 1, ClearColor = Palette.Night, LayerMask = stageOnly },
            Marker = new SpriteRenderer(),
        };

        return new SceneObject("Stage", stage).Holding(
            new SceneObject("Camera", stage.Camera),
            new SceneObject("Marker", stage.Marker) { Layer = MarkerContentScaler.StageLayer });
    }
}
