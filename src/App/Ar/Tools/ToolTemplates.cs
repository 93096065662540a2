/*
 * Builds the scene objects for the tools around placed items: the slider of tiles, the toolbar
 * that follows the selected tile, and the round button for a model's link. The methods for these
 * lay out the parts and attach the behaviour that drives them, handing it references to those
 * parts. Toolbar takes the slider it is to follow as an argument, so that has to exist first.
 */
using MV.Ar.Cameras;
using MV.Engine.Rendering;
using MV.Storage.Media;

namespace MV.Ar.Tools;

/// <summary>The controls that act on placed items.</summary>
internal static class ToolTemplates
{
    public const float TileSide = 132;
    public const float ToolbarHeight = ToolHeight + Space.Huge;

    private const float ToolHeight = 156;
    private const float ToolbarWidth = Display.Width - 2 * Space.Small;
    private const float PointerSide = 14;

    private static readonly TextGroup Texts = new("cam");

    public static ContentPlacementToItemSliderConnector PlacedItems()
    {
        var slider = Lists.Horizontal(TileSide, Tile, centered: true).Named("PlacedItems");
        (slider.DeselectSelectedItemOnScreenLeave, slider.CenterContentSmoothTime) = (true, 0.1f);
        // The connector sits on the box around the slider and not on the slider itself, whose
        // object it switches off when there are no tiles.
        return Layout.Box(slider).Add(new ContentPlacementToItemSliderConnector
        {
            Slider = slider,
            ImageSprite = Symbol("image"),
            VideoSprite = Symbol("film"),
            GifSprite = Symbol("sticker"),
            TextSprite = Symbol("type"),
            SceneSprite = Symbol("boxes"),
        });
    }

    /// <summary>The two switches and the line about gestures are kept up to date by their screen.</summary>
    public static HorizontalToolbarBehaviour Toolbar(
        SliderBehaviour tiles, SceneObject rotateFaces, SceneObject scaleFaces, Text gestures)
    {
        // The row goes into the strip while empty and is filled further down, since the buttons
        // are made only together with the toolbar.
        var tools = Layout.Row(0);
        var strip = Layout.Column(0, gestures, tools)
            .Named("Strip")
            .Padded(new Insets(Space.Tiny, Space.Small, Space.Tiny))
            .Backed(CameraControls.Panel, Rounding.Sheet);
        var pointer = SceneObject.Ui("Pointer").Backed(Palette.OnDark, Rounding.Full).Sized(Space.Large, PointerSide / 2);
        // The limits leave the strip little play. If the display were 1000 wide and Space.Small
        // were 20, the strip would be 960 wide and its middle could move from 480 to 520.
        var toolbar = new HorizontalToolbarBehaviour
        {
            SliderBehaviour = tiles,
            HorizontalSlider = strip.RectTransform,
            SelectionIndicator = pointer.Pinned(Anchors.Bottom, y: -PointerSide).RectTransform,

            // The strip's middle, from where it just meets either edge of the screen.
            MinPosX = ToolbarWidth / 2,
            MaxPosX = Display.Width - ToolbarWidth / 2,

            // Administrators have no tools of their own in this edition.
            AdminWidth = ToolbarWidth,
            NonAdminWidth = ToolbarWidth,
            BtnSwitchRotateGesture = Tool(rotateFaces),
            BtnSwitchScaleGesture = Tool(scaleFaces),
            BtnLookIntoCam = Tool(Face("eye", Texts["tool_face"])),
            BtnMoveIntoCameraView = Tool(Face("focus", Texts["tool_fetch"])),
            BtnDuplicate = Tool(Face("copy", Texts["tool_copy"])),
            BtnDelete = Tool(Face("trash-2", Texts["tool_delete"])),
        };

        tools.With(toolbar.BtnSwitchRotateGesture, toolbar.BtnSwitchScaleGesture, Divider(),
            toolbar.BtnLookIntoCam, toolbar.BtnMoveIntoCameraView, toolbar.BtnDuplicate, toolbar.BtnDelete);
        // The behaviour is attached to the outer box, so when it deactivates its own object the
        // strip and the pointer vanish together.
        return Layout.Box(strip, pointer).Named("Toolbar").Sized(ToolbarWidth, ToolbarHeight).Add(toolbar);
    }

    /// <summary>A tool's icon over its name.</summary>
    public static SceneObject Face(string icon, Words name) =>
        Layout.Column(Space.Tiny, Icons.Plain(icon, Palette.OnDark, 56), Labels.Caption(name).Colored(Palette.OnDark).Lines(1))
            .Aligned(Alignment.Center, Alignment.Center);

    /// <summary>
    /// A width of 0 that grows lets the tools in a row share its space. Without an action the
    /// button is left for others to bind, as the toolbar does when it starts.
    /// </summary>
    public static Button Tool(SceneObject face, Action? action = null) =>
        Buttons.Around(face.Sized(0, ToolHeight).Growing(), action);

    public static SceneObject ActionButton()
    {
        var picture = Pictures.Tile(Rounding.Full).Filling(8);
        var button = Layout.Box(picture).Backed(Palette.Surface, Rounding.Full, Palette.CardShadow).Sized(TileSide, TileSide);
        // ActionButtonBehaviour requires a Button on its own object, so it is put on the button's
        // object and not on the box inside.
        return Buttons.Around(button).Named("OpenUri").Object
            .Carrying(new ActionButtonBehaviour { Picture = picture, DefaultSprite = Symbol("external-link") });
    }

    private static SceneObject Divider() => SceneObject.Ui("Divider").Backed(Palette.OnDark.WithAlpha(0.2f)).Sized(3, 96);

    private static SceneObject Tile()
    {
        var view = new SliderItemBehaviour();
        var picture = ListItems.Picture(view, fit: ImageFit.Contain);
        var tile = ListItems.Tile(view, picture, TileSide, TileSide, gap: Space.Tiny);
        // The same 0.1 as the slider's centering time in PlacedItems.
        tile.Require<ItemPositioningBehaviour>().SmoothTime = 0.1f;
        return tile;
    }

    private static Sprite Symbol(string icon) => Placeholders.Symbol(icon, Palette.Accent, Color.Clear);
}
