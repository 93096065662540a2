/*
 * Builds the hotspot editor from two separate trees: the page with its controls, and the stage
 * that shows the picture and its items. Build makes the page once and hands the screen the Stage
 * method as a template, which the screen uses when it opens for a hotspot that exists. The stage
 * has its own camera and layer, and the page is left clear so that the stage shows through.
 */
using MV.Ar.Cameras;
using MV.Engine.Rendering;

namespace MV.Markers.Editor;

internal static class EditorTemplate
{
    private const int MatDotsAcross = 36;
    /// <summary>
    /// A share of the mat's width. The dots are 1/36, or about 0.028, apart, so each covers about a
    /// eleventh of its spacing.
    /// </summary>
    private const float MatDotSide = 0.0025f;

    private static readonly TextGroup Texts = new("marker_editor");
    private static readonly TextGroup Content = new("hotspot_content");
    private static readonly Color MatDot = Color.Hex(0x3C3D41);
    private static readonly Color Raised = Color.Hex(0x262934);

    public static SceneObject Build()
    {
        // Kept in a variable because the page needs the button, while the screen holds only its
        // Image, which it recolours: ActiveColor for a selected model, DeactivatedColor for
        // anything else.
        var rotate = Buttons.Round("rotate-ccw", size: Sizes.Control);
        var screen = new MarkerContentRelationScreen
        {
            StageTemplate = new Template("Stage", Stage),
            SaveButton = Buttons.Primary(Texts["save"], icon: "check"),
            DeleteButton = Buttons.Round("trash-2", fill: Raised, size: Sizes.Control),
            RotateButton = rotate.Object.Require<Image>().Colored(Raised),
            Tools = Layout.Row(Space.Small),
            AddButtons = Layout.Row(Space.Small),
            EmptyHint = CameraControls.Tip("layers", Content["empty_stage"]),
            HotspotName = Labels.Heading("").Weighted(FontWeight.SemiBold).Colored(Palette.OnDark).Lines(1),
            TimeLeft = Labels.Label("").Colored(Palette.OnDarkMuted).Lines(1),
            MissingNotice = Layout.Centered(ListStatus.Notice("map-pin-off", Texts["gone"], onDark: true)).Backed(Palette.Night),
            ActiveColor = Palette.Accent,
            DeactivatedColor = Raised,
            TransitionType = TransitionType.LeftToRight,
        };

        // The rows are filled after the screen is made, since their buttons call its methods.
        // RandomRotation turns the selected item by a fixed step of 5 degrees.
        screen.Tools.With(
            rotate.Bind(screen.RandomRotation),
            Buttons.Round("rotate-3d", screen.ToggleWallGroundMode, Raised, Sizes.Control));
        screen.AddButtons.With(
            Buttons.Secondary(Content["add"], screen.AddFromLibrary, icon: "plus").Growing(),
            Buttons.Secondary(Content["add_text"], screen.AddText, icon: "type").Growing());
        // UpdateButtonPressability decides what shows here: the hint while the stage is empty, the
        // add buttons while there is a stage, and Delete, Tools and Save once it holds an item.
        var buttons = Layout.Column(Space.Medium,
            Layout.Column(0, screen.EmptyHint).Aligned(Alignment.Center),
            screen.AddButtons,
            Layout.Row(Space.Small,
                screen.DeleteButton.Bind(screen.Delete), screen.Tools, screen.SaveButton.Bind(screen.Save).Growing()));
        var about = Layout.Row(Space.Medium,
                Icons.Disc("map-pin", Sizes.Avatar, Palette.OnDark),
                Layout.Column(0, screen.HotspotName, screen.TimeLeft).Growing())
            .Padded(Space.Medium)
            .Backed(Raised, Rounding.Sheet)
            .DockedTop(margin: Insets.Symmetric(Space.Margin, Sizes.Header + Space.Small));
        var page = Page.Camera(screen, about, screen.MissingNotice, Layout.Body(0, buttons).DockedBottom());

        // The stage is drawn under the UI, so nothing may fill the display behind this page.
        screen.BackgroundColor = Color.Clear;
        // The page must carry a header: ShowTitle looks for one below the screen on each opening,
        // without a null check, and replaces this title.
        return page.With(Page.FloatingHeader(screen, Texts["title"]));
    }

    /// <summary>
    /// SetUpStage requires a MarkerContentScaler on the created object, and OnClosed destroys that
    /// object with all it holds.
    /// </summary>
    private static SceneObject Stage()
    {
        // The stage's camera draws this layer alone, so the mat and the marker are put on it
        // below, and Add does the same for each item.
        var stageOnly = Layers.MaskOf(MarkerContentScaler.StageLayer);
        var stage = new MarkerContentScaler
        {
            Camera = new Camera { Depth = 1, ClearColor = Palette.Night, LayerMask = stageOnly },
            Marker = new SpriteRenderer(),
            Mat = new MeshRenderer { Mesh = Dots(), Material = Material.Unlit(MatDot), CastsShadow = false },
        };

        // Items lie in the picture's own plane, where depth cannot tell which is in front.
        (stage.Mat.Material.Order, stage.Marker.Material.Order) = (-2, -1);
        return new SceneObject("Stage", stage).Holding(
            new SceneObject("Camera", stage.Camera),
            new SceneObject("Mat", stage.Mat) { Layer = MarkerContentScaler.StageLayer },
            new SceneObject("Marker", stage.Marker) { Layer = MarkerContentScaler.StageLayer });
    }

    /// <summary>
    /// Lays the dots in a unit square around the origin, because FramePicture centres the mat on
    /// the picture and scales it to twice the camera's orthographic size.
    /// </summary>
    private static Mesh Dots()
    {
        var dots = new MeshBuilder();
        for (var dot = 0; dot < MatDotsAcross * MatDotsAcross; dot++)
        {
            // Dot 37 gives row 1, column 1. The added half centres it in its cell, at 1.5 / 36 -
            // 0.5, or about -0.458, on both axes.
            var (row, column) = Math.DivRem(dot, MatDotsAcross);
            var place = new Vector2(column + 0.5f, row + 0.5f) / MatDotsAcross - new Vector2(0.5f);
            dots.Quad(new Vector3(place, 0), Vector3.Right * MatDotSide, Vector3.Up * MatDotSide);
        }

        return dots.Build();
    }
}
