/*
 * Builds the scene objects for the own profile, another user's profile, the options menu and the
 * report dialog. Register hands one builder per screen to ScreenManagerMV. Each builder creates
 * its screen behaviour, gives it the elements it will later change, binds the buttons to its
 * methods and wraps it all in a Page or Popup. Both profiles pass through Body, so a change there
 * or in Counter and Posts alters both. The screen and the tree hold the same element instances,
 * which is why a screen can hide or fill them by its properties.
 */
using MV.Social.Sharing;
using MV.Storage.Media;

namespace MV.Users.Profile;

internal static class ProfileTemplates
{
    /// <summary>
    /// Used for the portrait on both profiles; the badge below measures a third of it.
    /// </summary>
    private const float PortraitSize = 288;
    private const float BadgeSize = 96;

    /// <summary>
    /// Also supplies the captions of the figures and the posts heading in Body, so another user's
    /// profile reads from this group too.
    /// </summary>
    private static readonly TextGroup Own = new("fs_myprofile_scrn");
    private static readonly TextGroup Other = new("fs_friendprof_scrn");
    private static readonly TextGroup Hotspots = new("hotspot_content");

    /// <summary>
    /// Passes the builders themselves, so registering builds nothing yet.
    /// </summary>
    public static void Register()
    {
        ScreenManagerMV.Register(Screens.MyProfile, OwnProfile);
        ScreenManagerMV.Register(Screens.FriendProfile, OtherProfile);
        ScreenManagerMV.Register(Screens.UserBlurOverlayScreen, Options);
        ScreenManagerMV.Register(Screens.ReportBlurOverlay, Report);
    }

    private static SceneObject OwnProfile()
    {
        // Made before the buttons, because they take its methods as handlers and Body places its
        // text elements.
        var screen = new MyProfileScreen { SharesBehaviour = ShareGallery.Make() };
        var disc = new Image { Color = Palette.Accent, Radius = Rounding.Full, BorderWidth = 6, BorderColor = Palette.Surface };
        var badge = Layout.Centered(Icons.Plain("camera", Palette.OnDark, 48))
            .Carrying(disc)
            .Sized(BadgeSize, BadgeSize)
            .Pinned(Anchors.BottomRight);
        // The badge is put into the portrait before the button goes around it, so picture and
        // badge act as one control for EditPicture.
        var picture = Buttons.Around(UserPortrait.OfCurrentUser(PortraitSize).Object.With(badge), screen.EditPicture);
        var actions = Pair(
            Buttons.Secondary(Own["friends"], screen.NavigateToFriends, "users-round"),
            Buttons.Secondary(Own["spots"], screen.NavigateToSpots, "map-pin"));
        return Page.Tab(screen, Own["title"], Body(screen, picture, actions, null),
            Buttons.Icon("settings", screen.NavigateToUserSettings));
    }

    private static SceneObject OtherProfile()
    {
        // Actions and FriendActions start empty: their buttons need handlers of this very screen,
        // which cannot be named inside its own initializer. Following and the private notice start
        // hidden, and the screen switches them once the user's figures have arrived.
        var screen = new UserProfileScreen
        {
            SharesBehaviour = ShareGallery.Make(),
            UserPicture = UserPortrait.Make(PortraitSize),
            Actions = Layout.Layers(),
            NotFollowing = Buttons.Primary(Other["follow"], icon: "user-round-plus"),
            Following = Buttons.Secondary(Other["following"], icon: "check").Hidden(),
            PrivateAccountOverlay = Layout.Centered(ListStatus.Notice("lock", Other["private"]))
                .Backed(Palette.Surface)
                .Hidden(),
            Options = Buttons.Icon("ellipsis"),
            FriendActions = Layout.Row(Space.Small),
            AlwaysCreateNewInstance = true,
        };

        // Filled only now that the screen exists. With no width of their own and Growing, the two
        // buttons share the row evenly, however long their captions are.
        screen.FriendActions.With(
            Buttons.Small(Hotspots["friend_hotspots"], screen.NavigateToFriendHotspots, filled: false, icon: "map-pin")
                .Object.Sized(width: 0).Growing(),
            Buttons.Small(Hotspots["ask_for_hotspot"], screen.AskForHotspot, filled: false, icon: "image-plus")
                .Object.Sized(width: 0).Growing());

        // The two follow buttons lie in one layer, so they take a single place in the pair while
        // the screen shows one of them. Both call SendFriendRequest, which looks at the follow
        // status itself and then either follows or stops following.
        screen.Actions.With(Pair(
            Layout.Layers(screen.NotFollowing.Bind(screen.SendFriendRequest), screen.Following.Bind(screen.SendFriendRequest)),
            Buttons.Wide(Other["message"], screen.NavigateToChat, "message-circle", Palette.Canvas, Palette.Ink)));
        // The page heading stays empty, as the user's name stands in Body through screen.Title and
        // is known only after loading.
        return Page.Light(screen, "",
            Body(screen, screen.UserPicture, Layout.Column(Space.Tiny, screen.Actions, screen.FriendActions),
                screen.PrivateAccountOverlay),
            screen.Options.Bind(screen.BtnOptions));
    }

    /// <summary>
    /// The head keeps its natural height and the posts take what is left. The cover lies over the
    /// posts alone, so a private account still shows its picture, figures and buttons; null means
    /// no cover. Title, SharesBehaviour and the three figures must be set on the screen before this
    /// runs. Likes is plain text, while the other two figures open lists.
    /// </summary>
    private static SceneObject Body(ProfileScreen screen, Element picture, SceneObject actions, SceneObject? galleryCover) =>
        Layout.Column(0,
            Layout.Column(Space.Small,
                Layout.Centered(picture),
                screen.Title.Centered().Lines(1),
                Layout.Row(0,
                    Counter(screen.Likes, Own["likes"]),
                    Buttons.Around(Counter(screen.Friends, Own["followers"]), screen.BtnFollowersTouched),
                    Buttons.Around(Counter(screen.Follows, Own["follows"]), screen.BtnFollowsTouched)),
                actions).Padded(new Insets(Space.Margin, 0, Space.Margin, Space.Large)),
            Layout.Divider(),
            Layout.Layers(Posts(screen), galleryCover).Sized(height: 0).Growing());

    private static SceneObject Posts(ProfileScreen screen) =>
        Layout.Column(Space.Small, Rows.Section(Own["posts"], Space.Margin), screen.SharesBehaviour);

    /// <summary>
    /// Gives each figure the same share of the row, so that a long number does not push its
    /// neighbours aside. Figure and caption are held to one line each to keep the columns level.
    /// </summary>
    private static SceneObject Counter(Text figure, Words caption) =>
        Layout.Column(0, figure.Centered().Lines(1), Labels.Caption(caption).Centered().Lines(1))
            .Padded(Insets.Symmetric(0, Space.Tiny))
            .Sized(width: 0)
            .Growing();

    /// <summary>
    /// Both elements must already have their object, as it is read without a null check.
    /// </summary>
    private static SceneObject Pair(Element left, Element right) =>
        Layout.Row(Space.Small, left.Object!.Sized(width: 0).Growing(), right.Object!.Sized(width: 0).Growing());

    private static SceneObject Options()
    {
        var screen = new UserBlurOverlayScreen
        {
            Title = Labels.Title(""),
            IgnoreNotificationsButton = Rows.Choice("bell-off", Other["mute"]),
            StopIgnoreNotificationsButton = Rows.Choice("bell", Other["unmute"]),
            BlockUserButton = Rows.Choice("ban", Other["block"], color: Palette.Danger),
            UnBlockUserButton = Rows.Choice("user-round-check", Other["unblock"]),
            BtnClearConversations = Rows.Choice("eraser", Other["clear"]),
        };

        // Each pair of opposite rows is bound to one method, which asks for the reverse of the
        // state last shown. Sharing and reporting are built in place, since the screen never hides
        // those rows.
        return Popup.Sheet(screen,
            Popup.SheetHeading(screen.Title),
            Rows.Choice("share-2", Other["share"], screen.BtnShareProfile),
            screen.IgnoreNotificationsButton.Bind(screen.BtnSilenceFriend),
            screen.StopIgnoreNotificationsButton.Bind(screen.BtnSilenceFriend),
            screen.BtnClearConversations.Bind(screen.BtnClearMessages),
            screen.BlockUserButton.Bind(screen.BtnBlockUser),
            screen.UnBlockUserButton.Bind(screen.BtnBlockUser),
            Rows.Choice("flag", Other["report"], screen.BtnReportUser, Palette.Danger),
            Buttons.Cancel(screen.PopPanel));
    }

    private static SceneObject Report()
    {
        var screen = new ReportBlurOverlayScreen
        {
            ReportInputField = Form.Area("ReportInputField", Other["report_reason"]).Sized(height: 360),
            ReportErrorMessage = Form.Hint(Other["report_short"]),
        };

        // Attached once per built screen, not on each opening, so the handler does not pile up. It
        // hides the hint as soon as the user types on.
        screen.ReportInputField.Changed += screen.ReportTextInputChanged;
        return Popup.Dialog(screen, Popup.Prompt(
            Labels.Title(Other["report"]),
            Labels.Explanation(Other["report_hint"]),
            screen.ReportInputField,
            screen.ReportErrorMessage,
            Buttons.Primary(Other["report_send"], screen.SendReport),
            Buttons.Cancel(screen.PopPanel)));
    }
}
