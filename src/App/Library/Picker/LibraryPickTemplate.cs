/*
 * Builds the picker's popup: a dimmed background, a free area at the top and a sheet with header,
 * search field and list. Build first creates the picker with its parts and then binds the
 * controls, as their actions are methods of that picker. Panel and Tile are handed over as
 * templates, which the listing runs when it needs a new category or record. What they build must
 * carry the components that the listing requires of it.
 */
using MV.Library.Overlays;

namespace MV.Library.Picker;

internal static class LibraryPickTemplate
{
    /// <summary>
    /// Used for both the height of the free area and the top inset of the sheet, so that the two
    /// meet without a gap or an overlap.
    /// </summary>
    private const float RoomAbove = 180;
    private const float TileSide = 276;
    /// <summary>
    /// The tiles take 276 of this at the bottom, which leaves 132 for the title. The listing adds
    /// up panel heights to size the scrolled content.
    /// </summary>
    private const float PanelHeight = 408;

    private static readonly TextGroup Texts = new("library_scrn");

    public static SceneObject Build()
    {
        // Both buttons are made without an action, since the picker they act on does not exist
        // yet.
        var close = Buttons.Icon("x");
        var openGallery = Buttons.Secondary(Texts["gallery_picture"], icon: "image");
        var picker = new LibraryPickScreen
        {
            Blur = Layout.Box().DockedTop(RoomAbove).RectTransform,
            Header = Layout.Column(0).Padded(new Insets(Space.Margin, Space.Medium, Space.Small)).RectTransform,
            SelectedIconMvStore = Chip.Make(Texts["models"]),
            SelectedIconGiphy = Chip.Make(Texts["tab_animations"]),
            SelectedIconGallery = Chip.Make(Texts["tab_gallery"]),
            SearchBar = Inputs.Search("SearchBar", Texts["search"]).Field,
            PoweredByGiphy = LibraryOverlays.Attribution().Pinned(Anchors.Bottom, y: Space.Large),
            ScrollRect = Lists.Elastic(),
            Status = ListStatus.Make("search", Texts["empty_search"]),
            GalleryPrompt = Layout.Centered(openGallery),
            CategoryTemplate = new Template("Category", Panel),
            LibraryItemTemplate = new Template("Tile", Tile),
        };
        // The new text is ignored here because the handlers read the search field themselves.
        picker.SearchBar.Changed += _ => picker.SearchTextChanged();
        // Selects the gallery although it is already the source, since that is what opens the
        // phone's picker again.
        openGallery.Bind(picker.SetGalleryMode).Named("OpenGallery");
        picker.Header.Object.With(
            Layout.Row(0, Labels.Title(Texts["title"]).Growing(), close.Bind(picker.HideLibraryButton)),
            Layout.Row(Space.Small,
                picker.SelectedIconMvStore.Bind(picker.SetMoravelStoreMode),
                picker.SelectedIconGiphy.Bind(picker.SetGiphyMode),
                picker.SelectedIconGallery.Bind(picker.SetGalleryMode)));

        var sheet = Layout.Column(0,
                picker.Header,
                Layout.Column(0, picker.SearchBar).Padded(Insets.Symmetric(Space.Margin, Space.Tiny)),
                Layout.Box(picker.ScrollRect, picker.Status, picker.GalleryPrompt, picker.PoweredByGiphy).Growing())
            .Backed(Palette.Surface, Corners.Top(Rounding.Sheet))
            .Filling(new Insets(Top: RoomAbove))
            .Carrying(new Entrance(new Vector2(0, -360)))
            .Carrying(picker);
        // The host connects itself to the picker on waking, with the swipes and the closing
        // action, so the picker needs no reference to its screen.
        return Popup.Dimmed(new LibraryPickHost { Picker = picker }, picker.Blur, sheet);
    }

    /// <summary>
    /// The row has two roles: it is the content that the strip scrolls sideways, and the container
    /// in which the listing creates the tiles. The mask keeps tiles beyond the strip's edges out of
    /// sight.
    /// </summary>
    private static SceneObject Panel()
    {
        var row = Layout.Row(Space.Small).Padded(Insets.Symmetric(Space.Margin, 0))
            .Sized(height: TileSide).Pinned(Anchors.TopLeft);
        var strip = SceneObject.Ui(
            "Strip", new Mask(), new ScrollView { Content = row.RectTransform, Horizontal = true, Vertical = false });
        var panel = new LibraryCategoryPanel
        {
            CategoryText = Labels.Heading("").Weighted(FontWeight.SemiBold).Lines(1),
            GridContainerTransform = row.RectTransform,
        };

        var content = Layout.Box(
            panel.CategoryText.Object.DockedTop(margin: Insets.Symmetric(Space.Margin, Space.Large)),
            strip.With(row).DockedBottom(TileSide));
        // The listing requires both the panel component and an ItemPositioningBehaviour on this
        // object; the latter places the panel by its index.
        var item = ListItems.Row(panel, content, PanelHeight);
        item.Require<ItemPositioningBehaviour>().SmoothTime = 0.12f;
        return item;
    }

    /// <summary>
    /// The behaviour comes first, so that the button can call its Clicked. Autoload stays off,
    /// because the listing passes the record through SetItem; until then a tap does nothing.
    /// </summary>
    private static SceneObject Tile()
    {
        var picture = LibraryTiles.Picture();
        var tile = new LibraryItemBehaviour { PreviewImage = ListItems.Loader(picture) };
        return Buttons.Around(LibraryTiles.OnGround(picture), tile.Clicked).Object.Sized(TileSide, TileSide).Carrying(tile);
    }
}
