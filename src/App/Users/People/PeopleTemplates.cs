/*
 * Builds the object trees of five screens and registers one builder method for each with
 * ScreenManagerMV. A builder creates the screen's behaviour with the views it needs, then wraps it
 * in a page or sheet whose buttons call that behaviour's methods. Suggestions and Search both end
 * in a SearchScreen, put together by Finder and laid out by FinderBody. What sets them apart is
 * the text field: Suggestions passes none and shows a link in its place, and SearchScreen takes
 * the null as a sign to leave found users out.
 */
namespace MV.Users.People;

/// <summary>The friend list, the follower lists and the two screens that find people.</summary>
internal static class PeopleTemplates
{
    /// <summary>
    /// SearchScreen.ShowResult adds the height of this block to the offset of what follows: with
    /// the default StartPadding, 200 + 252 = 452 before the height of the list header.
    /// </summary>
    private const float InvitationHeight = 252;
    /// <summary>
    /// Fixed, not worked out from the rows, so adding or removing a link in FriendList means
    /// changing this too.
    /// </summary>
    private const float LinksHeight = 648;

    private static readonly TextGroup Friends = new("friends_scrn");
    private static readonly TextGroup Finding = new("fs_finden_scrn");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.FriendList, FriendList);
        ScreenManagerMV.Register(Screens.FriendsLongPress, FriendMenu);
        ScreenManagerMV.Register(Screens.FriendInvitation, Suggestions);
        ScreenManagerMV.Register(Screens.FriendSearch, Search);
        ScreenManagerMV.Register(Screens.Follower, Followers);
    }

    private static SceneObject FriendList()
    {
        // The screen has to exist before the links, because their handlers are its methods.
        var screen = new FriendsScreen
        {
            List = PeopleLayout.List<FriendItemBehaviour>(PeopleRows.Friend),
            Status = ListStatus.Make("users-round", Friends["empty"]),
        };

        var links = Layout.Column(0, Layout.Card(
                Rows.Link("user-round-search", Friends["find"], screen.NavigateToFriendInvitationScreen),
                Rows.Link("box", Friends["create"], screen.PushCreator),
                Rows.Link("bell", Friends["activities"], screen.NavigateToUserActivites),
                Rows.Link("life-buoy", Friends["help"], screen.NavigateToMoravelSupportPage)))
            .Padded(Insets.Symmetric(Space.Margin, Space.Medium));
        // The links are a child of the scroll content, so they move with the rows. They start
        // hidden, and the screen gets their transform to place and show them.
        screen.FriendSuggestionsHeader =
            screen.List.ScrollView.Content.Object.AddChild(links.DockedTop(LinksHeight).Hidden()).RectTransform;
        return Page.Light(screen, Friends["title"], PeopleLayout.Under(screen.Status, screen.List),
            Buttons.Icon("user-round-plus", screen.NavigateToFriendInvitationScreen));
    }

    private static SceneObject FriendMenu()
    {
        // The heading shows the same Text that the screen holds, so setting Title later changes
        // the open sheet. The name is not known while the sheet is built.
        var screen = new FriendsLongPress { Title = Labels.Title("") };
        return Popup.Sheet(screen,
            Popup.SheetHeading(screen.Title),
            Rows.Choice("user-round-minus", Friends["remove"], screen.RemoveFriendClicked, Palette.Danger),
            Buttons.Cancel(screen.CancelClicked));
    }

    /// <summary>The navigation bar's page. What looks like its search field opens the search.</summary>
    private static SceneObject Suggestions()
    {
        var screen = Finder(null, ListStatus.Make("users-round", Finding["no_suggestions"]));
        // Set after construction, because the invitation needs the screen for its tap and the
        // screen's list for its parent. Search leaves it null, and ShowResult then reserves no
        // room for it.
        screen.ShareProfileRect = screen.List.ScrollView.Content.Object.AddChild(Invitation(screen)).RectTransform;

        var search = Inputs.SearchLink(Finding["search"], screen.NavigateToFriendSearch);

        // The list runs on under the bar, because the friend list opens this page without one.
        return Page.Tab(screen, Finding["title"], FinderBody(screen, search)).Padded(0);
    }

    private static SceneObject Search()
    {
        var input = PeopleLayout.SearchBar().Field;
        var screen = Finder(input, ListStatus.Make("search", Finding["nobody"]));
        // Can only be attached now: the screen takes the field when it is made, and the handler
        // belongs to the screen.
        input.Changed += screen.AutoSearchFriends;
        screen.TransitionType = TransitionType.Default;
        return Page.Light(screen, Finding["search_title"], FinderBody(screen, input));
    }

    private static SearchScreen Finder(TextField? input, ListStatus status)
    {
        var list = PeopleLayout.List<SimpleUserItemBehaviour>(PeopleRows.Suggestion, keepsRowOrder: true);
        // Both headers are made here, and ShowResult activates at most one: the suggestions' while
        // not searching, the results' while searching, neither when there are no users.
        return new SearchScreen
        {
            SearchUserName = input,
            List = list,
            SuggestionsRect = PeopleLayout.Header(list.ScrollView, Finding["suggestions"]),
            SearchResultHeader = PeopleLayout.Header(list.ScrollView, Finding["results"]),
            Status = status,
        };
    }

    /// <summary>
    /// The bar comes after the list so that it lies over it, and its backing hides the rows passing
    /// beneath. Its height is the same StartPadding from which ShowResult starts the content, so
    /// changing that value moves both together.
    /// </summary>
    private static SceneObject FinderBody(SearchScreen screen, Element search) => Layout.Box(
        PeopleLayout.Under(screen.Status, screen.List).Filling(),
        Layout.Column(0, search)
            .Aligned(Alignment.Stretch, Alignment.Center)
            .Padded(Insets.Symmetric(Space.Margin, 0))
            .Backed(Palette.Surface)
            .DockedTop(screen.StartPadding));

    private static SceneObject Invitation(SearchScreen screen)
    {
        var card = Layout.Row(Space.Medium,
                Icons.Disc("party-popper", Sizes.Avatar, Palette.OnDark),
                Layout.Column(0,
                    Labels.Body(Finding["invite"]).Weighted(FontWeight.SemiBold).Colored(Palette.OnDark).Lines(1),
                    Labels.Caption(Finding["invite_hint"]).Colored(Palette.OnDark).Lines(1)).Growing(),
                Icons.Plain("share-2", Palette.OnDark, 56))
            .Padded(Insets.Symmetric(Space.Large, 0))
            .Carrying(new Image { Gradient = Palette.Brand, Radius = Rounding.Sheet });
        return Layout.Layers(Buttons.Around(card, screen.ShareProfile))
            .Padded(Insets.Symmetric(Space.Margin, Space.Tiny))
            .DockedTop(InvitationHeight);
    }

    private static SceneObject Followers()
    {
        var screen = new FollowerScreen
        {
            ScrollViewItemManager = Lists.Managed(),
            Status = ListStatus.Make("users-round", Finding["empty_list"]),
            AlwaysCreateNewInstance = true,
        };

        // ProfileScreen.OpenList opens this page for followers and for followed users alike, with
        // a flag in its arguments, so no fixed title would suit both.
        return Page.Light(screen, "", PeopleLayout.Under(screen.Status, screen.ScrollViewItemManager));
    }
}
