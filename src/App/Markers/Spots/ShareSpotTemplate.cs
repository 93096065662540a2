/*
 * Builds the page on which friends are invited to a spot, together with the template for its rows.
 * Labels and buttons are made first because the screen needs their objects to switch them on and
 * off. The buttons are bound to the screen's methods only afterwards, once it exists.
 */
namespace MV.Markers.Spots;

internal static class ShareSpotTemplate
{
    private static readonly TextGroup Texts = new("spots");

    public static SceneObject Build()
    {
        var nobody = Layout.Centered(ListStatus.Notice("users", Texts["share_no_friends"]));
        var hint = Labels.Caption(Texts["share_none"]).Centered();
        var find = Buttons.Primary(Texts["find_friends"], icon: "search");
        // Skip and invite run the same method. Skip is offered while nothing is ticked and there
        // is no target, so the routine invites nobody and goes straight to the confirmation.
        var skip = Buttons.Secondary(Texts["share_skip"]);
        var invite = Buttons.Primary(Texts["share_invite"], icon: "send");
        var screen = new ShareNewCreatedSpotScreen
        {
            AssetGridTransform = Layout.Column(0),
            RowTemplate = new Template("Friend", Row),
            ShowNoFriends = [nobody, find.Object],
            ShowFriendsNonSelected = [hint.Object],
            ShowFriendsSomeSelected = [invite.Object],
            Skip = skip.Object,
        };

        return Page.Light(screen, Texts["share_title"], Layout.Column(0,
            Layout.Layers(Layout.Scroll(screen.AssetGridTransform), nobody).Sized(height: 0).Growing(),
            Layout.Body(Space.Small,
                hint,
                find.Bind(screen.NavigateToFriendList),
                skip.Bind(screen.ShareAndPopToRoot),
                invite.Bind(screen.ShareAndPopToRoot))));
    }

    private static SceneObject Row()
    {
        var (box, mark) = Form.Tick();
        var row = new ShareFriendItemBehaviour { ToggleButton = new Toggle { Mark = mark } };
        // The row object has to carry the behaviour, since the screen looks it up with Require
        // after creating a row.
        return Rows.Person(row.UserPicture, row.UserName, null, box).Carrying(row.ToggleButton).Carrying(row);
    }
}
