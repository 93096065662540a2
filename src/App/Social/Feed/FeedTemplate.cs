/*
 * Builds the feed's screen in code and registers it. Build makes the pager and the retry button,
 * hands them to a FeedScreen and lays its parts out in a box that ends above the navigation bar,
 * with the two tabs docked at the top. After that the tabs talk only to the FeedScreen: a tap asks
 * it to switch feeds, and its FeedSwitched event tells both tabs which one to mark.
 */
using MV.Storage.Media.Video;

namespace MV.Social.Feed;

internal static class FeedTemplate
{
    private const float Underline = 8;

    private static readonly TextGroup Texts = new("feed");

    public static void Register() => ScreenManagerMV.Register(Screens.Feed, Build);

    private static SceneObject Build()
    {
        // Made ahead of the screen, because the wheel handler and the layout need this same
        // object. The wheel calls Turn directly, which does nothing at either end of the column.
        var pager = new FullScreenSwipeBehaviour();
        var retry = Buttons.Small(Texts["retry"]);
        var screen = new FeedScreen
        {
            FullScreenSwipeBehaviour = SceneObject.Ui("Pages", new Mask(), new WheelPaging(pager.Turn)).Add(pager),
            FeedItemTemplate = new Template("FeedItem", () => FeedItemTemplate.Build(hasShareButton: true).Object),
            VideoPlayer = VideoTemplates.Player(),
            Loading = Spinner.Make(Palette.OnDark).Named("Loading").Pinned(Anchors.Center),
            NoFeedItemsFriends = Notice("users-round", Texts["nobody_followed"], null),
            LoadFailed = Notice("cloud-off", Texts["failed"], retry),
            Afterimage = SceneObject.Ui("Afterimage").Add(new Image { EmptyColor = Color.Clear, BlocksTouches = false }),
        };

        // Bound only now, since the button had to exist before the screen whose Reload it calls.
        retry.Bind(screen.Reload);
        return Page.Bare(screen, Palette.Night,
            Layout.Box(
                screen.VideoPlayer, pager, screen.Loading, screen.NoFeedItemsFriends, screen.LoadFailed, screen.Afterimage)
                .Filling(new Insets(Bottom: Sizes.NavigationBar)),
            Pictures.TopScrim(),
            Layout.Row(Space.Small,
                    Tab(screen, Texts["public"], isPublic: true).Bind(screen.SwitchToPublicFeed),
                    Tab(screen, Texts["subscribed"], isPublic: false).Bind(screen.SwitchToSubscribedFeed))
                .Aligned(Alignment.Center, Alignment.Center)
                .DockedTop(Sizes.Tappable, new Insets(Top: Space.Large))
                .BelowNotch());
    }

    private static SceneObject Notice(string icon, Words line, Button? action) =>
        Layout.Column(Space.Medium, ListStatus.Notice(icon, line, onDark: true), action)
            .Aligned(Alignment.Center, Alignment.Center)
            .Hidden();

    private static Button Tab(FeedScreen screen, Words title, bool isPublic)
    {
        var label = Labels.Heading(title).Weighted(FontWeight.SemiBold).OnPicture().Lines(1);
        var mark = Layout.Box().Backed(Palette.OnDark, Rounding.Full).Sized(Sizes.Icon, Underline).Pinned(Anchors.Bottom);
        screen.FeedSwitched += Show;
        // Sets the first look without waiting for a switch. With PublicFeed true, the public tab
        // gets its mark (true == true) and the other is muted (true == false).
        Show(screen.PublicFeed);
        return Buttons.Around(
            Layout.Centered(label, mark).Padded(Insets.Symmetric(Space.Small, 0)).Sized(height: Sizes.Tappable));

        void Show(bool publicFeed)
        {
            mark.Active = publicFeed == isPublic;
            label.Color = mark.Active ? Palette.OnDark : Palette.OnDarkMuted;
        }
    }
}
