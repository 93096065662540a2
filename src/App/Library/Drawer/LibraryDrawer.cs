using MV.Core.Styles;
using MV.Library.Pages;
using MV.Models.Library;

namespace MV.Library.Drawer;

/// <summary>The whole library of a camera screen, ready to be added as the screen's last child.</summary>
/// <param name="Object">Fills the screen, and lets touches beside the drawer through.</param>
/// <param name="Swipe">The drawer itself.</param>
public sealed record LibraryDrawer(SceneObject Object, LibrarySwipeBehaviour Swipe)
{
    /// <summary>A screen's own controls stay above this, clear of the closed drawer and its arrow.</summary>
    public const float ClosedHeight = 330;

    private const float ArrowRoom = 100;
    private const float TileBarHeight = LibraryTiles.Side + Space.Tiny + Space.Large;
    private const float ClosedState = ArrowRoom + LibraryTabBar.Height;

    /// <summary>Where the toolkit gives up a click, so that no drag is both or neither.</summary>
    private const float DragThreshold = 28;

    private static readonly TextGroup Texts = new("library_scrn");

    /// <summary>Also gives the screen the content of its blurred overlay: the gallery tab's choices.</summary>
    public static LibraryDrawer Make(BaseScreen screen) => Make(screen, LibraryPageTemplates.Models);

    /// <summary>The main camera screen's library, which is browsed by category and looks after itself.</summary>
    public static LibraryBehaviour MakeHosted(BaseScreen screen)
    {
        var drawer = Make(screen, LibraryPageTemplates.Categories);
        return drawer.Object.Add(new LibraryBehaviour
        {
            LibrarySwipeBehaviour = drawer.Swipe,
            LibraryUpDownArrow = drawer.Swipe.DrowDownAnimator.Object.Add(new UiGroup()),
        });
    }

    /// <summary>Makes a panel of the screen fade out as the drawer opens.</summary>
    public SceneObject Fading(SceneObject panel)
    {
        Object.Add(new HidenWhenLibraryOpensBehaviour { ItemToHide = panel.GetOrAdd<UiGroup>(), SwipeBehaviour = Swipe });
        return panel;
    }

    private static LibraryDrawer Make(BaseScreen screen, Func<LibrarySwipeBehaviour, SceneObject> modelPage)
    {
        var tabs = LibraryTabBar.Make(
            StoreMode.Moravel, StoreMode.Giphy, StoreMode.Gallery, StoreMode.Text, StoreMode.Scenes, StoreMode.Marker);
        var filler = TileBar(tabs);
        var swipe = Sheet(tabs, filler);
        LibraryTabBar.OpenOnTap(tabs, swipe);
        swipe.Object.Add(LibraryPageTemplates.Pages(tabs, swipe, modelPage));

        screen.BlurOverlayContent = GalleryChoices(screen, filler).RectTransform;
        var root = Layout.Box(swipe.LibraryBg, swipe, screen.BlurOverlayContent).Named("Library");
        return new LibraryDrawer(root, swipe);
    }

    private static LibrarySwipeBehaviour Sheet(LibraryTabScript tabs, LibraryFillerBehaviour filler)
    {
        var pages = Layout.Box().Named("Pages").Hidden();
        var body = Layout.Box(filler, Layout.Box(pages).Filling(new Insets(Top: LibraryTabBar.Height)), tabs)
            .Named("Sheet")
            .Backed(Palette.Surface, Corners.Top(Rounding.Sheet))
            .Filling(new Insets(Top: ArrowRoom));
        body.RectTransform.Pivot = Anchors.Top;

        var swipe = new LibrarySwipeBehaviour
        {
            ValidEndstates = [ClosedState, ClosedState + TileBarHeight, 0],
            animationSmoothTime = 0.11f,
            VerticalDragThreshold = DragThreshold,
            HorizontalDragThreshold = DragThreshold,
            LibraryBodyDefaultPosition = ArrowRoom,
            LibraryBody = body.RectTransform,
            LibrarySmall = filler.Object.Add(new UiGroup()),
            LibraryFullScreen = pages.RectTransform,
            LibraryFSHeader = Header().RectTransform,
            LibraryBg = SceneObject.Ui("Shade").Add(new Image { Color = Palette.Night }).Hidden(),
            DrowDownAnimator = Arrow(out var arrow),
            InitialTouchDetect = arrow.RectTransform,
        };

        swipe.IgnoreClicksWithin.AddRange([arrow.RectTransform, tabs.RectTransform]);
        arrow.Bind(swipe.AnimationIconTouch);
        body.Add(swipe.MakeWheelHandler());
        arrow.Object.Add(swipe.MakeWheelHandler());

        var drawer = Layout.Box(swipe.LibraryFSHeader, arrow, body).Named("Drawer").DockedBottom(ClosedState);
        (drawer.RectTransform.Pivot, drawer.RectTransform.AnchoredY) = (Anchors.Top, ClosedState);
        return drawer.Add(swipe);
    }

    private static DrawerArrow Arrow(out Button button)
    {
        button = Buttons.Around(SceneObject.Ui("Arrow").Sized(300, Sizes.Tappable).Pinned(Anchors.Top, y: Space.Tiny));
        return button.Object.Add(new DrawerArrow());
    }

    // The drawer enlarges it by half, to the room above the sheet.
    private static SceneObject Header() =>
        Layout.Box(Labels.Title(Texts["title"]).Colored(Palette.OnDark).Pinned(Anchors.BottomLeft, Space.Margin, Space.Medium))
            .Named("Header")
            .DockedTop(ArrowRoom / 1.5f)
            .Hidden();

    private static LibraryFillerBehaviour TileBar(LibraryTabScript tabs)
    {
        var tiles = LibraryTiles.Row(LibraryTiles.RowTile).Named("Tiles");
        var filler = new LibraryFillerBehaviour
        {
            Sliders = [tiles],
            TabScript = tabs,
            Status = ListStatus.MakeLow("shapes", Texts["empty_tiles"]),
            ShowLastUsedLibraryItems = true,
            HasScenes = true,
            TextItemIdentifiers = TextStyles.PlacedIds,
        };

        // The wheel stops at the row's ends and does not go on to move the drawer.
        return Layout.Box(tiles, filler.Status).Named("TileBar")
            .DockedTop(LibraryTiles.Side, new Insets(Top: LibraryTabBar.Height + Space.Tiny))
            .Carrying(new WheelPaging(_ => { }))
            .Add(filler);
    }

    private static SceneObject GalleryChoices(BaseScreen screen, LibraryFillerBehaviour filler)
    {
        return Layout.Column(0,
                Labels.Title(Texts["gallery_title"]).Centered(),
                Layout.Gap(Space.Medium),
                Layout.Grid(2, Space.Small,
                    Choice("image", Texts["gallery_picture"], filler.PickGalleryImage),
                    Choice("film", Texts["gallery_video"], filler.PickVideo),
                    Choice("camera", Texts["camera_picture"], filler.TakePicture),
                    Choice("video", Texts["camera_video"], filler.TakeVideo)))
            .Named("GalleryChoices")
            .Hidden();

        Button Choice(string icon, Words label, Action pick) => Buttons.Around(
                Layout.Column(Space.Small, Icons.Plain(icon, Palette.Accent, 96), Labels.Label(label).Centered())
                    .Aligned(Alignment.Center, Alignment.Center)
                    .Carrying(new Image { Gradient = LibraryTiles.Ground, Radius = LibraryTiles.Radius })
                    .Sized(height: 300),
                screen.PopPanel)
            .Bind(pick);
    }
}
