/*
 * Builds the object trees of the four hotspot screens and registers a builder for each under its
 * screen name. Each builder creates the screen component first, so that its methods can serve as
 * button handlers, and then wraps it in a page, a message or a sheet. Register has to run before
 * one of these screens can be opened by name.
 */
using MV.Markers.Picking;

namespace MV.Markers.Hotspots;

internal static class HotspotTemplates
{
    private static readonly TextGroup Texts = new("hotspots");

    public static void Register()
    {
        // The methods themselves are handed over, not their results, so nothing is built at
        // registration.
        ScreenManagerMV.Register(Screens.FriendHotspot, FriendPreview);
        ScreenManagerMV.Register(Screens.FriendHotspotInvite, Invite);
        ScreenManagerMV.Register(Screens.MyEmptyHotspot, Empty);
        ScreenManagerMV.Register(Screens.MyHotspotSubmenu, Submenu);
    }

    private static SceneObject FriendPreview()
    {
        // One pager serves the screen, the arrows and the page; a second instance would leave the
        // arrows turning something that is not shown.
        var pager = PickingTemplates.Pager();
        var screen = new FriendHotspotPreviewScreen
        {
            UserNameTitle = Labels.Label("").Colored(Palette.Muted).Lines(1),
            HotSpotsBehaviour = pager,
            Arrows = PickingTemplates.Arrows(pager),
            FillButton = Buttons.Primary(Texts["fill"], icon: "sparkles"),
            Status = ListStatus.Make("map-pin", Texts["friend_empty"]),
        };

        // The status is put inside the pager's object, where the hotspots would otherwise appear.
        pager.Object.With(screen.Status);
        // The fill button is made beforehand and bound here because the screen keeps it to switch
        // it on and off.
        return Page.Light(screen, Texts["friend_title"],
            PickingTemplates.PagerPage(pager, screen.Arrows, Texts["friend_line"],
                screen.FillButton.Bind(screen.NavigateToFillHotspotScreen),
                Buttons.Secondary(Texts["ask"], screen.AskFriendToCreateHotspot)),
            screen.UserNameTitle,
            Layout.Gap(Space.Small));
    }

    private static SceneObject Invite()
    {
        var screen = new InviteFriendHotspotScreen();
        return Page.Message(screen, "hand-heart", Texts["invite_title"], Texts["invite_line"],
            Buttons.Primary(Texts["ask"], screen.AskFriendToCreateHotspot),
            Buttons.Plain(Texts["not_now"], screen.PopPanel, Palette.Muted));
    }

    private static SceneObject Empty()
    {
        var screen = new MyEmptyHotspotScreen();
        return Page.Message(screen, "map-pin-plus", Texts["empty_title"], Texts["empty_line"],
            Buttons.Primary(Texts["create"], screen.NavigateToCreateHotspot),
            Buttons.Plain(Texts["not_now"], screen.PopPanel, Palette.Muted));
    }

    private static SceneObject Submenu()
    {
        var screen = new MyHotspotSubmenuScreen();
        return Popup.Sheet(screen,
            Rows.Choice("map-pin-plus", Texts["create"], screen.NavigateToCreateHotspot),
            Buttons.Cancel(screen.PopPanel));
    }
}
