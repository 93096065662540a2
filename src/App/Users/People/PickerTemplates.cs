/*
 * Builds the page for choosing the receivers of a share and the page for choosing one chat
 * partner. Each builder makes the screen with its views first and attaches handlers afterwards,
 * since the handlers are the screen's own methods. PublicItem supplies the extra row of the
 * receivers page, and both screens hand the choice to a callback in their arguments.
 */
using MV.Library.Scenes;

namespace MV.Users.People;

/// <summary>The two screens on which other features have people chosen.</summary>
internal static class PickerTemplates
{
    private static readonly TextGroup Texts = new("picker");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.UserSelection, Receivers);
        ScreenManagerMV.Register(Screens.RecentUserSearch, ChatPartner);
    }

    private static SceneObject Receivers()
    {
        var list = PeopleLayout.List<FriendSelectorItemBehaviour>(
            PeopleRows.Selector, keepsRowOrder: true, keepsHiddenRows: true);
        // One badge serves twice: it sits in the icon row and is also the screen's IconPreview, so
        // ShowIcon changes the row directly.
        var preview = SceneBadge.Make();
        var chooseIcon = Buttons.Around(Rows.Person(
            Layout.Box(preview).Sized(Sizes.Avatar, Sizes.Avatar),
            Labels.Body(Texts["scene_icon"]),
            Labels.Caption(Texts["scene_icon_hint"]),
            Icons.Plain("chevron-up", Palette.Muted)));
        var screen = new UserSelectionScreen
        {
            SearchUserName = PeopleLayout.SearchBar().Field,
            PublicItem = PublicItem(),
            Send = Buttons.Primary(Texts["send"], icon: "send").Hidden(),
            SendToNobody = Buttons.Secondary(Texts["send_to_nobody"]),
            List = list,
            FriendsHeader = PeopleLayout.Header(list.ScrollView, Texts["friends"]),
            Status = ListStatus.Make("users-round", Texts["nobody_to_send_to"], unmatchedLine: Texts["nobody_found"]),
            IconPreview = preview,
            IconPicker = SceneTemplates.IconPicker(),
            IconSelector = Layout.Column(0, Layout.Divider(), chooseIcon).Named("IconSelector"),
        };

        chooseIcon.Bind(screen.ToggleIconSelector);
        screen.SearchUserName.Changed += screen.AutoSearchFriends;
        // The two buttons share one spot and one handler. UserSelectionScreen.OnLateFrame keeps
        // just one of them active, and an empty choice is finished the same way as any other.
        var send = Layout.Layers(screen.Send.Bind(screen.FinishSeletion), screen.SendToNobody.Bind(screen.FinishSeletion));
        return Page.Light(screen, Texts["send_title"], Layout.Column(0,
            PeopleLayout.InMargins(screen.SearchUserName),
            screen.PublicItem,
            PeopleLayout.Under(screen.Status, list),
            screen.IconSelector,
            Layout.Divider(),
            Layout.Column(0, send).Padded(new Insets(Space.Margin, Space.Medium, Space.Margin, Space.Large))))
            .With(screen.IconPicker.Object);
    }

    private static PublicShareItemBehaviour PublicItem()
    {
        // The box goes into the row, while the mark becomes SelectedVisual, so selecting switches
        // the mark and leaves the box standing.
        var (box, mark) = Form.Tick();
        var item = new PublicShareItemBehaviour { SelectedVisual = mark };
        var row = Rows.Person(
            Icons.Disc("globe", Sizes.Avatar), Labels.Body(Texts["public"]), Labels.Caption(Texts["public_hint"]), box);
        // The behaviour is added to the button's own object, so deactivating PublicItem.Object
        // hides the whole row.
        return Buttons.Around(row, item.ToggleSelection).Named("PublicItem").Object.Add(item);
    }

    private static SceneObject ChatPartner()
    {
        var searchBar = PeopleLayout.SearchBar();
        var screen = new RecentUserSearchScreen
        {
            SearchUserName = searchBar.Field,
            ScrollViewItemManager = Lists.Managed(),
            Status = ListStatus.Make("users-round", Texts["nobody"]),
        };

        // Here the search waits for the end of editing, where Receivers searches on each change of
        // the text.
        searchBar.OnEditEnd += screen.AutoSearchFriends;
        return Page.Light(screen, Texts["chat_title"], Layout.Column(0,
            PeopleLayout.InMargins(searchBar),
            PeopleLayout.Under(screen.Status, screen.ScrollViewItemManager)));
    }
}
