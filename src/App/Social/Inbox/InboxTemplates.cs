/*
 * Builds the inbox, the page with activities alone, the unread dot and the row templates. Inbox
 * makes the two bodies first, because the tab strip, the screen and the removal question all refer
 * to them. ActivitiesBody serves both pages, and its argument decides whether follow requests
 * appear. The rows report taps through InvokeTouched, with a part name where one row has several
 * targets.
 */
using MV.Storage.Media;
using MV.Users.People;

namespace MV.Social.Inbox;

internal static class InboxTemplates
{
    private const float BadgeSize = 54;
    /// <summary>
    /// Both the width of a badge's border and the distance by which the activity badge is shifted.
    /// </summary>
    private const float Outline = 5;

    private static readonly TextGroup Texts = new("inbox_scrn");
    private static readonly Template ActivityRow = new("ActivityItem", BuildActivityRow);
    private static readonly Template FollowRequestRow = new("FollowRequestItem", BuildFollowRequestRow);

    public static SceneObject Inbox()
    {
        var (activities, chats) = (ActivitiesBody(FollowRequestRow), ChatsBody());
        // The order of the tabs must match ActivitiesTab (0) and ChatsTab (1), which index them
        // below and in the screen.
        var tabs = TabStrips.Underlined(
            new Tab(Texts["activities"], activities.Hidden()), new Tab(Texts["chats"], chats.Hidden()));
        var screen = new ChatAndActivitiesScreen { ActivitiesSubScreen = activities, ChatSubScreen = chats, TabScript = tabs };
        var bodies = Layout.Layers(activities, chats).Sized(height: 0).Growing();
        var removal = RemovalQuestion(chats, screen);

        // The tab that stays when the inbox is first opened without a choice and nothing is
        // unread.
        tabs.CurrentTab = ChatAndActivitiesScreenArgs.ChatsTab;
        tabs.TouchArea = bodies.RectTransform;
        Mark(tabs.Tabs[ChatAndActivitiesScreenArgs.ActivitiesTab], screen.ActivitiesDot);
        Mark(tabs.Tabs[ChatAndActivitiesScreenArgs.ChatsTab], screen.ChatsDot);
        // ChatSubScreen.OnLongPress searches this content for the question's label and puts the
        // friend's name into it.
        screen.BlurOverlayContent = removal.RectTransform;

        return Page.Tab(screen, Texts["title"],
            Layout.Column(0, tabs, bodies, removal.Hidden()),
            Buttons.Icon("square-pen", chats.ShowUserSearch));
    }

    public static SceneObject Activities()
    {
        // Without a row template for requests, Refresh does not ask for them, even for a private
        // account.
        var screen = new UserActivityScreen { Activities = ActivitiesBody(followRequestRow: null) };
        return Page.Light(screen, Texts["activities"], screen.Activities);
    }

    /// <summary>For the corner of an icon.</summary>
    public static SceneObject UnreadDot() =>
        SceneObject.Ui("UnreadDot", Badge(Palette.Like), new NewChatMessagesBehaviour { ConsiderIndividualChats = true })
            .Sized(34, 34)
            .Pinned(Anchors.Center, 28, 26);

    /// <summary>
    /// The dot starts hidden; ChatAndActivitiesScreen.OnFrame switches it on and off from the
    /// unread counts.
    /// </summary>
    private static void Mark(Button tab, SceneObject dot) =>
        tab.Label.Object.With(dot.Pinned(Anchors.TopRight, Space.Small).Hidden());

    private static ActivitiesSubScreen ActivitiesBody(Template? followRequestRow)
    {
        var body = new ActivitiesSubScreen
        {
            ActivityTemplate = ActivityRow,
            AcceptFollowRequestTemplate = followRequestRow,
            ScrollViewItemManager = Lists.Managed(pullToRefresh: true),
            Status = ListStatus.Make("bell", Texts["no_activities"]),
        };
        // The body is added to the object that holds its list and status, so hiding the body's
        // object hides these with it.
        return Layout.Layers(body.ScrollViewItemManager, body.Status).Named("Activities").Add(body);
    }

    private static ChatSubScreen ChatsBody()
    {
        var body = new ChatSubScreen
        {
            List = PeopleLayout.List<FriendItemBehaviour>(PeopleRows.Friend, pullToRefresh: true),
            Status = ListStatus.Make("messages-square", Texts["no_chats"]),
        };
        return Layout.Layers(body.List, body.Status).Named("Chats").Add(body);
    }

    /// <summary>
    /// The remove button passes no friend, so it acts on the one stored by the long press. Cancel
    /// only pops the panel and leaves that friend stored.
    /// </summary>
    private static SceneObject RemovalQuestion(ChatSubScreen chats, BaseScreen screen) => Popup.Prompt(
        Labels.Title(Texts["remove_question"]),
        line: default,
        Buttons.Danger(Texts["remove"], chats.PopUpActionRemoveFriend, "user-round-minus"),
        Buttons.Cancel(screen.PopPanel));

    private static SceneObject BuildActivityRow()
    {
        var row = new UserActivityItem
        {
            UserPicture = UserPortrait.Make(),
            Text = Labels.Label("").Weighted(FontWeight.Regular).Lines(2),
            Badge = Icons.Plain("heart", Palette.OnDark, BadgeSize / 2),
        };
        row.Text.Markup = true;
        row.UserPicture.Ring.Enabled = false;
        // A square of 54 with full rounding makes a circle, around an icon half that size, 27.
        var badge = Layout.Centered(row.Badge).Carrying(Badge(Palette.Accent)).Sized(BadgeSize, BadgeSize);
        // A button of its own inside the row's button: a tap here carries PicturePart and leads to
        // a profile, while one on the rest of the row carries no such part and opens the activity.
        var picture = Buttons.Around(
            row.UserPicture.Object.With(badge.Pinned(Anchors.BottomRight, Space.Tiny, -Outline)),
            () => row.InvokeTouched(UserActivityItem.PicturePart));
        var content = Layout.Row(Space.Medium, picture.Named(UserActivityItem.PicturePart), row.Text.Growing())
            .Padded(Insets.Symmetric(Space.Margin, 0));
        return ListItems.Row(row, Buttons.Around(content, row.InvokeTouched));
    }

    private static SceneObject BuildFollowRequestRow()
    {
        var row = new FollowRequestItem { UserPicture = UserPortrait.Make(), UserName = Labels.Body("") };
        // The decline action goes first and the accept action second. Each reports its own part
        // name, while the button around the content reports a plain tap, which opens the profile.
        var answers = PeopleRows.Answers(row.DeclineFollow, row.AcceptFollow);
        var content = Rows.Person(row.UserPicture, row.UserName, Labels.Caption(Texts["wants_to_follow"]), answers);
        return ListItems.Row(row, Buttons.Around(content, row.InvokeTouched));
    }

    /// <summary>
    /// Makes a new image at each call, since every badge belongs to its own object. The border has
    /// the surface colour, so on such a background the badge looks set apart from the picture or
    /// icon beneath it.
    /// </summary>
    private static Image Badge(Color color) =>
        new() { Color = color, Radius = Rounding.Full, BorderWidth = Outline, BorderColor = Palette.Surface };
}
