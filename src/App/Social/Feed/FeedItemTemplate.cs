/*
 * Builds the object tree of a feed page. Build first creates the parts that FeedItemBehaviour
 * holds, then lays out the poster block and the button rail around those same parts, and last
 * stacks the layers under one root that carries the behaviour. Poster and Rail take the finished
 * item, because their buttons call its methods and their contents are its own labels and icons.
 * Parts that start hidden wait for the behaviour to show them.
 */
using MV.Storage.Media;
using MV.Storage.Media.Video;

namespace MV.Social.Feed;

internal static class FeedItemTemplate
{
    private const float RailIconSize = 84;
    /// <summary>
    /// Used twice: as the rail's own width and in the poster's right margin, which keeps the text
    /// from running under the buttons.
    /// </summary>
    private const float RailWidth = 168;
    private const float PortraitSize = 132;
    /// <summary>
    /// The visible pill only. FollowPill puts it in a box of at least the tappable height.
    /// </summary>
    private const float FollowHeight = 78;
    private const float Outline = 3;

    private static readonly TextGroup Texts = new("feed");

    /// <param name="reachesBottomEdge">
    /// Whether the item goes down to the display's bottom edge, rather than to a bar below it: its controls then keep above the
    /// gesture bar.
    /// </param>
    public static FeedItemBehaviour Build(bool hasShareButton, bool reachesBottomEdge = false)
    {
        var video = VideoTemplates.Surface();
        // Has the size of the outlined heart in Rail, because it lies exactly over that one when
        // the share is liked.
        var filledHeart = Icons.Plain("heart", Palette.Like, RailIconSize);
        filledHeart.Filled = true;

        // Made before the item, since it goes both into the error notice and into TryAgainButton,
        // through which the behaviour can hide the button and leave the notice.
        var tryAgain = Buttons.Small(Texts["retry"]);
        var item = new FeedItemBehaviour
        {
            VideoContainer = Layout.Box(video),
            VideoObject = video,
            ScreenshotPreview = SceneObject.Ui("Still").Add(new Image()).Hidden(),
            Loading = Spinner.Make(Palette.OnDark).Named("Loading").Pinned(Anchors.Center).Hidden(),
            Error = Layout.Centered(Layout.Column(
                    Space.Large, ListStatus.Notice("image-off", Texts["unavailable"], onDark: true), tryAgain.Object))
                .Named("Error").Backed(Palette.Dim).Hidden(),
            TryAgainButton = tryAgain.Object,
            ControlsOverlay = Layout.Box().Named("Controls").Hidden(),
            UserProfilePic = UserPortrait.Make(PortraitSize),
            UserName = Labels.Heading("").Weighted(FontWeight.SemiBold).Colored(Palette.OnDark).Lines(1).Named("UserName"),
            PostedAt = Labels.Caption("").Colored(Palette.OnDarkMuted).Lines(1),
            Likes = Labels.Label("").Weighted(FontWeight.SemiBold).OnPicture().Centered().Named("Likes"),
            IsLiked = filledHeart.Object.Named("IsLiked").Hidden(),
            HasNotFollowed = FollowPill(Texts["follow"], Palette.OnDark, Palette.Ink),
            HasFollowed = FollowPill(Texts["following"], Color.Clear, Palette.OnDark),
            HasOptions = RailSlot("ellipsis"),
            HasScene = Buttons.Primary(Texts["open_scene"], icon: "box").Object,
        };

        // The handlers are methods of the item, so these two buttons can be bound only once it
        // exists.
        item.HasScene.Require<Button>().Bind(item.PlaceFeedItem);
        tryAgain.Bind(item.TryAgain);
        var poster = Layout.Column(Space.Medium, Poster(item), item.HasScene)
            .Aligned(Alignment.Start)
            .DockedBottom(margin: new Insets(Left: Space.Margin, Right: RailWidth + Space.Small, Bottom: Space.Huge));
        var rail = Rail(item, hasShareButton).Pinned(Anchors.BottomRight, -Space.Tiny, Space.Huge);
        // The scrim goes in first and so lies behind the texts and icons.
        item.ControlsOverlay.With(
            Pictures.BottomScrim(height: 780),
            reachesBottomEdge ? poster.AboveGestureBar() : poster,
            reachesBottomEdge ? rail.AboveGestureBar() : rail);

        // Later children lie over earlier ones: the still covers the video until it is hidden, the
        // error and the spinner cover the still, and the controls stay on top of them all.
        return SceneObject.Ui("FeedItem", new Mask())
            .With(item.VideoContainer, item.ScreenshotPreview, item.Error, item.Loading, item.ControlsOverlay)
            .Add(item);
    }

    /// <summary>
    /// Both pills call FollowUser, which decides by AlreadyFollowing which way to go.
    /// CheckFollowStatus shows one of them, or neither on the user's own share.
    /// </summary>
    private static SceneObject Poster(FeedItemBehaviour item)
    {
        var name = Layout.Column(0, item.UserName, item.PostedAt).Carrying(new LayoutItem { MaxWidth = 400 });
        return Layout.Row(Space.Medium,
            Buttons.Around(Layout.Row(Space.Small, item.UserProfilePic, name), item.NavToProfile),
            Buttons.Around(item.HasNotFollowed, item.FollowUser),
            Buttons.Around(item.HasFollowed, item.FollowUser));
    }

    private static SceneObject Rail(FeedItemBehaviour item, bool hasShareButton)
    {
        // The outlined heart is always there, and IsLiked only adds the filled one over it, so
        // nothing moves when a like changes.
        var heart = Layout.Centered(RailIcon("heart"), item.IsLiked).Sized(height: RailIconSize + Space.Tiny);
        var like = Buttons.Around(Layout.Column(0, heart, item.Likes), item.Like);
        // The whole button is listed, count included, so SetMetadata hides both for a share that
        // is not public.
        item.PublicShareUiItems.Add(like.Object);
        return Layout.Column(
                Space.Medium,
                like,
                hasShareButton ? Buttons.Around(RailSlot("send"), item.Share) : null,
                Buttons.Around(item.HasOptions, item.ShowOptions))
            .Sized(width: RailWidth);
    }

    private static SceneObject RailSlot(string icon) => Layout.Centered(RailIcon(icon)).Sized(height: Sizes.Control);

    private static Icon RailIcon(string name)
    {
        var icon = Icons.Plain(name, Palette.OnDark, RailIconSize);
        icon.Shadow = Palette.TextShadow;
        return icon;
    }

    /// <summary>
    /// The inner box carries the coloured face, and the outer one adds only height to tap. A clear
    /// fill leaves just the outline, which sets "following" apart from "follow".
    /// </summary>
    private static SceneObject FollowPill(Words label, Color fill, Color ink)
    {
        var face = new Image { Color = fill, Radius = Rounding.Full, BorderWidth = Outline, BorderColor = Palette.OnDarkMuted };
        var pill = Layout.Centered(Labels.Caption(label).Weighted(FontWeight.SemiBold).Colored(ink).Lines(1))
            .Padded(Insets.Symmetric(Space.Medium, 0))
            .Carrying(face)
            .Sized(height: FollowHeight);
        return Layout.Centered(pill).AtLeast(height: Sizes.Tappable);
    }
}
