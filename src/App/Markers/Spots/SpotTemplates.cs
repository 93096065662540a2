/*
 * Builds the object trees of the spot library, the pages of an own and of a friend's spot, and the
 * menu of an own spot. Register hands the four builders to the screen manager under their screen
 * names. Each builder first creates the screen with the controls it will update, then arranges
 * those same controls in a layout and ties buttons to the screen's methods. Lead and Framed supply
 * the parts that several of them have in common.
 */
using MV.Markers.Expiry;
using MV.Markers.Strips;
using MV.Users.People;

namespace MV.Markers.Spots;

internal static class SpotTemplates
{
    /// <summary>
    /// Used as the height of a tile's picture only; no width is set with it.
    /// </summary>
    private const float TileSide = 474;
    private const float PictureHeight = 984;

    /// <summary>So that the last row of tiles can be scrolled well clear of the screen's edge.</summary>
    private const float BottomRoom = 300;

    /// <summary>
    /// Most wording comes from this group; Hotspots supplies the labels of the invitation button
    /// and of the two buttons on a friend's page.
    /// </summary>
    private static readonly TextGroup Texts = new("spots");
    private static readonly TextGroup Hotspots = new("hotspot_content");

    public static void Register()
    {
        // The methods are passed, not called, so nothing is built here. A screen name and its
        // builder must match, since navigation knows the screens by name only.
        ScreenManagerMV.Register(Screens.SpotLibrary, Library);
        ScreenManagerMV.Register(Screens.MySpot, MySpot);
        ScreenManagerMV.Register(Screens.MySpotSubmenu, Submenu);
        ScreenManagerMV.Register(Screens.FriendSpot, FriendSpot);
    }

    private static SceneObject Library()
    {
        // The three templates hold functions, which the screen uses to create headers, grids and
        // tiles as its markers require. Header and tile text starts empty and is filled by the
        // screen or the tile.
        var screen = new SpotLibraryScreen
        {
            Tabs = TabStrips.Underlined(new Tab(Texts["tab_mine"]), new Tab(Texts["tab_friends"])),
            AssetGridTransform = Layout.Column(Space.Small)
                .Padded(new Insets(Space.Margin, Space.Small, Space.Margin, BottomRoom)),
            GroupHeaderTemplate = new Template("Header", () => Rows.Section("", indent: 0)),
            SpotContainerTemplate = new Template("Tiles", () => Layout.Grid(2, Space.Medium)),
            SpotItemTemplate = new Template("Spot", Tile),
            Status = ListStatus.Make("map-pin", Texts["empty"]),
        };

        // Held, the button of the user's hotspots opens their menu instead of paging through them.
        var hotspots = Buttons.Icon("gallery-horizontal", screen.NavigateToHotSpots);
        hotspots.Object.Carrying(new LongPressBehaviour(screen.NavigateToMyHotSpotSubMenu));
        // The status lies in the same area as the scrolling tiles, not below them, so a loading or
        // empty notice takes the place of the list.
        var list = Layout.Layers(Layout.Scroll(screen.AssetGridTransform), screen.Status).Sized(height: 0).Growing();
        return Page.Light(screen, Texts["title"], Layout.Column(0, screen.Tabs, list),
            hotspots,
            Buttons.Icon("plus", screen.CreateHotspot));
    }

    private static SceneObject Tile()
    {
        // Image, labels and dial are held by the SpotItem and also placed in the layout below.
        // They must be the same objects, or LoadSpotData would update something that is not on
        // screen.
        var tile = new SpotItem
        {
            SpotImage = Pictures.Tile(Space.Medium),
            SpotName = Labels.Label("").Weighted(FontWeight.SemiBold).Lines(1),
            TimeLeft = Labels.Caption("").Lines(1),
            Dial = ExpiryDial.Make(size: 42),
        };

        var content = Layout.Column(Space.Tiny,
                Framed(tile.SpotImage, Space.Medium).Sized(height: TileSide),
                tile.SpotName,
                Layout.Row(Space.Tiny, tile.Dial, tile.TimeLeft.Growing()))
            .Padded(new Insets(Bottom: Space.Tiny));
        // A tap and a long press both go through the tile, which looks up its action at that
        // moment, so the actions may be replaced later. The tile must be carried by the object
        // returned, because the library asks each new one for its SpotItem.
        return Buttons.Around(content, tile.TriggerClickAction).Object
            .Carrying(new LongPressBehaviour(tile.TriggerLongPress))
            .Carrying(tile);
    }

    private static SceneObject MySpot()
    {
        // The screen keeps references to all controls whose content depends on the spot; headings
        // and fixed labels appear only in the layout.
        var screen = new MySpotScreen
        {
            SpotImage = Pictures.Tile(Rounding.Sheet),
            SpotName = Labels.Title("").Lines(2),
            Dial = ExpiryDial.Make(),
            TimeLeft = Labels.Body("").Weighted(FontWeight.SemiBold).Lines(1),
            SpotDescription = Labels.Body("").Colored(Palette.Muted).Lines(4),
            Placements = StripTemplates.Placements(),
            NothingPlaced = Layout.Column(0, Labels.Body(Texts["nothing_placed"]).Colored(Palette.Muted))
                .Padded(Insets.Symmetric(Space.Small, 0)),
        };

        var expiry = Layout.Row(Space.Medium,
            screen.Dial,
            Layout.Column(0, screen.TimeLeft, Labels.Caption(Texts["until_hidden"]).Lines(1)).Growing(),
            Buttons.Small(Texts["prolong"], screen.Prolong));
        // Wraps the row built above, so expiry now means a column with the dial, time and prolong
        // button on top and the invitation button beneath. This whole column goes into the card.
        expiry = Layout.Column(Space.Medium, expiry,
            Buttons.Secondary(Hotspots["invite_friends"], screen.InviteFriends, icon: "user-plus"));
        var heading = Rows.Section(Texts["placed_by"], Space.Small);
        // The strip and the NothingPlaced notice sit one after the other under the same heading,
        // both held by the screen.
        var placements = Layout.Column(Space.Small, heading, screen.Placements, screen.NothingPlaced)
            .Padded(Insets.Symmetric(Space.Small, 0));
        // Picture, comment and description come first, then the expiry card, then the placements,
        // all in one scrolling column. The menu button belongs to the page and does not scroll
        // with them.
        return Page.Light(screen, Texts["my_spot"],
            Layout.Scroll(Layout.Column(0,
                Lead(screen, screen.SpotDescription, Layout.Card(expiry).Padded(Space.Medium)), placements)),
            Buttons.Icon("ellipsis", screen.OpenMenu));
    }

    private static SceneObject Submenu()
    {
        // DeleteButton is made without an action, as the screen whose method it calls does not
        // exist yet inside its own initializer. Bind adds the action below. The other rows are not
        // kept by the screen and get theirs at once.
        var screen = new MySpotSubmenuScreen
        {
            SpotText = Labels.Title(""),
            DeleteButton = Rows.Choice("trash-2", Texts["delete"], color: Palette.Danger),
        };

        return Popup.Sheet(screen,
            Popup.SheetHeading(screen.SpotText),
            Rows.Choice("sparkles", Texts["change_content"], screen.NavigateToChangeContent),
            Rows.Choice("pencil", Texts["rename"], screen.RenameSpot),
            screen.DeleteButton.Bind(screen.DeleteSpot),
            Buttons.Cancel(screen.PopPanel));
    }

    private static SceneObject FriendSpot()
    {
        // ShareHeader and FriendsGridTransform are held separately, which lets the screen treat
        // the heading apart from the rows created from FriendsItemShareTemplate.
        var screen = new FriendSpotScreen
        {
            SpotImage = Pictures.Tile(Rounding.Sheet),
            SpotName = Labels.Title("").Lines(2),
            ShareHeader = Rows.Section(Texts["shared_with"], Space.Margin),
            FriendsGridTransform = Layout.Column(0),
            FriendsItemShareTemplate = PeopleRows.SharedWith,
        };

        // Passed to Lead as its additional element, so these two buttons follow directly after the
        // comment and precede the list of people.
        var owner = Layout.Row(Space.Small,
            Buttons.Small(Hotspots["friend_hotspots"], screen.NavigateToFriendHotspots, filled: false, icon: "map-pin"),
            Buttons.Small(Hotspots["ask_for_hotspot"], screen.AskForHotspot, filled: false, icon: "image-plus"));
        return Page.Light(screen, Texts["friend_spot"],
            Layout.Scroll(Layout.Column(Space.Tiny, Lead(screen, owner), screen.ShareHeader, screen.FriendsGridTransform)));
    }

    /// <summary>The top of a spot's page: the picture, which opens full size, over the comment.</summary>
    private static SceneObject Lead(SpotScreen screen, params ReadOnlySpan<Element> more) => Layout.Column(Space.Medium,
            [Buttons.Around(Framed(screen.SpotImage, Rounding.Sheet).Sized(height: PictureHeight), screen.ShowPreview),
                screen.SpotName, .. more])
        .Padded(Insets.Symmetric(Space.Margin, Space.Small));

    /// <summary>The frame shows through where a spot has no picture.</summary>
    private static SceneObject Framed(Image picture, float radius) =>
        Layout.Box(Icons.Plain("image", Palette.Faint, Sizes.Avatar).Pinned(Anchors.Center), picture)
            .Backed(Palette.Canvas, radius);
}
