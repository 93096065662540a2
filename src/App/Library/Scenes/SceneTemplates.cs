/*
 * Builds the interface trees for scenes: a pager, a sliding row, an icon picker and the grid of a
 * category. Each factory that returns a behaviour attaches it to the object it lays out, so
 * callers get the component and reach the tree through its Object. Repeated elements are passed as
 * methods, which the behaviours call when they need another card, tile, button or cell. A
 * behaviour is made before its layout wherever buttons inside that layout bind to its methods.
 */
using MV.Shell.Navigation;

namespace MV.Library.Scenes;

public static class SceneTemplates
{
    public const float PagerHeight = 300;

    public const float TileSide = BadgeSize;

    private const float BadgeSize = 168;
    private const float IconPickerHeight = 1200;
    private const int IconColumns = 5;

    private static readonly TextGroup Texts = new("library_scrn");

    /// <summary>The scenes' badges in a row, with the selected one larger in the middle.</summary>
    public static SceneSwipeItemContainer Pager()
    {
        var pager = new SceneSwipeItemContainer
        {
            SwipeItemTemplate = new Template("ScenePage", PagerCard),
            HorizontalPadding = (int)Space.Medium,
            AnimationTime = 0.12f,
        };
        return Pagers.Cards(pager).Named("ScenePager").Sized(height: PagerHeight);
    }

    public static SceneSliderBehaviour Slider()
    {
        // The row's behaviour sits on the strip itself, while its tiles are created under the
        // strip's content, whose width it sets after loading.
        var strip = Lists.Strip(BadgeSize);
        return strip.Object.Add(new SceneSliderBehaviour
        {
            ContentContainer = strip.Content,
            SliderItemTemplate = new Template("SceneTile", SliderTile),
        });
    }

    /// <summary>A sheet along its parent's bottom edge, out of sight until it is toggled.</summary>
    public static SpriteSelectorBehaviour IconPicker()
    {
        // The picker comes before the header and the scroll area, because the close button binds
        // to its method and the scroll area wraps its container.
        var picker = new SpriteSelectorBehaviour
        {
            SpriteContainer = Layout.Body(Space.Tiny),
            SceneIconTemplate = IconButton,
            IconHeaderTemplate = title => Rows.Section(title, indent: Space.Tiny),
            ColumnCount = IconColumns,
        };
        var header = Layout.Row(
            0, Labels.Title(Texts["scene_icons"]).Growing(), Buttons.Icon("x", picker.ToggleIconSelectorVisibility))
            .Padded(new Insets(Space.Margin, Space.Medium, Space.Small));

        // The animation script and the picker must share this object: ToggleIconSelectorVisibility
        // requires the script from the picker's own object.
        return Layout.Column(0, header, Layout.Scroll(picker.SpriteContainer))
            .Named("IconPicker")
            .Backed(Palette.Surface, Corners.Top(Rounding.Sheet))
            .DockedBottom(IconPickerHeight)
            .Carrying(new AnimateScreenScript { AnimationTime = 0.12f })
            .Add(picker);
    }

    /// <summary>A grid of scenes, each with its delete button.</summary>
    internal static ScenesOfCategoryBehaviour OfCategory()
    {
        var scenes = new ScenesOfCategoryBehaviour
        {
            Slider = LibraryTiles.Grid(DeletableCell),
            Status = ListStatus.Make("shapes", Texts["empty_scenes"]),
        };
        // The opener lives on the very button that calls it, so it needs no object of its own.
        var opener = new ShowCreatedScenesBehaviour();
        var showAll = Buttons.Secondary(Texts["all_scenes"], opener.ShowCreatedScenes).Object.Carrying(opener);
        var buttons = Layout.Grid(2, Space.Small, showAll, Buttons.Primary(Texts["new_scene"], scenes.CreateNewScene, "plus"))
            .Padded(new Insets(Space.Margin, Space.Small, Space.Margin, Space.Huge));
        // The status shares a box with the grid, so a loading or empty message appears in the
        // list's place and the buttons below stay where they are.
        return Layout.Column(0, Layout.Box(scenes.Slider, scenes.Status).Growing(), buttons).Add(scenes);
    }

    private static SceneObject PagerCard()
    {
        var page = new SceneSwipeItem { Badge = SceneBadge.Make() };
        return Pagers.Card(page, page.Badge, BadgeSize, BadgeSize);
    }

    private static SceneObject SliderTile()
    {
        var tile = new SceneSliderItemBehaviour { Badge = SceneBadge.Make() };
        // The whole tile is the button, and a tap goes through Selected, which passes on the scene
        // that the badge shows at that moment.
        var face = Buttons.Around(Layout.Box(tile.Badge.Filling(Space.Tiny)), tile.Selected);
        return ListItems.Tile(tile, face, BadgeSize, BadgeSize, gap: 0, margin: 0);
    }

    // The symbols are white, so each lies on the accent.
    private static SceneIconBehaviour IconButton()
    {
        var picture = SceneObject.Ui("Icon").Add(new Image { Radius = Rounding.Full });
        var disc = Layout.Box(picture).Backed(Palette.Accent, Rounding.Full).Sized(BadgeSize, BadgeSize);
        // The picker later sets this button to its IconSize of 200, so the disc of 168, being
        // centred, keeps 16 units free above and below.
        var button = Buttons.Around(Layout.Centered(disc));
        return button.Object.Add(new SceneIconBehaviour { Icon = picture, Button = button });
    }

    private static SceneObject DeletableCell()
    {
        var view = new SliderItemBehaviour();
        var bin = Layout.Centered(Icons.Plain("trash-2", Palette.Muted, 44))
            .Backed(Palette.Surface, Rounding.Full).Sized(84, 84);
        // The tap is reported through the cell's own view with the delete argument, which tells it
        // apart from a tap on the face. Bind takes no name from a lambda, so the name is given
        // here.
        var delete = Buttons.Around(Layout.Centered(bin), () => view.SelectedArgs(ScenesOfCategoryBehaviour.DeleteArgument))
            .Named("DeleteScene").Sized(Sizes.Tappable, Sizes.Tappable).Pinned(Anchors.TopRight);
        return ListItems.Cell(view, LibraryTiles.Face(view).With(delete), columns: 2, top: Space.Medium);
    }
}
