/*
 * Builds the object trees of the chat bubbles and picks one by message type. MessageList creates
 * the template under its content and requires a ChatMessageBehaviour on the result, so each
 * builder must attach one. The builders only prepare the parts: what depends on the message comes
 * later, through SetMessage and SetPositionAndSize, and media and icons come when the bubble first
 * scrolls into view.
 */
using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

internal static class BubbleTemplates
{
    private const float PlayButtonSize = 132;

    private static readonly TextGroup Texts = new("chat_scrn");
    private static readonly Gradient SceneShade = Gradient.Diagonal(Color.Hex(0xFF8A5B), Palette.Like);

    private static readonly Template ChatMessageBehaviourTemplate = new("TextBubble", BuildText);
    private static readonly Template ChatImageBehaviourTemplate = new("ImageBubble", BuildMedia);
    /// <summary>
    /// Shares its builder with images, as MediaBubble tells the two apart by the message's type.
    /// </summary>
    private static readonly Template ChatVideoBehaviourTemplate = new("VideoBubble", BuildMedia);
    private static readonly Template ChatSceneBehaviourTemplate = new("SceneBubble", BuildScene);

    /// <summary>Null for a type that only a later version knows.</summary>
    public static Template? For(EnumMessageType type) => type switch
    {
        EnumMessageType.Text => ChatMessageBehaviourTemplate,
        EnumMessageType.Image or EnumMessageType.PublicImage => ChatImageBehaviourTemplate,
        EnumMessageType.Video or EnumMessageType.PublicVideo => ChatVideoBehaviourTemplate,
        EnumMessageType.Scene => ChatSceneBehaviourTemplate,
        _ => null,
    };

    /// <summary>A pill at the top of the list, which lets touches through to the bubbles under it.</summary>
    public static SceneObject DayCaption(Text day)
    {
        // MessageList looks for a Text below the caption and writes the day into it, so the pill
        // has to contain one.
        var pill = Layout.Row(0, day.Weighted(FontWeight.Medium).Lines(1))
            .Padded(Insets.Symmetric(Space.Small, Space.Tiny / 2))
            .Carrying(new Image { Color = Palette.Line, Radius = Rounding.Full, BlocksTouches = false });
        return Layout.Centered(pill).Named("Day").DockedTop(margin: new Insets(Top: Space.Small)).Hidden();
    }

    private static SceneObject BuildText()
    {
        // The text stays empty until Fill sets it and measures it to size the bubble.
        var bubble = new TextBubble { BoxImage = new Image(), Text = Labels.Body("") };
        bubble.Text.LineSpacing = 1.28f;
        // The stamp is pinned over the corner and takes no room of its own. TextBubble.Fill widens
        // or deepens the padding so that the text stays clear of it.
        return SceneObject.Ui("Bubble", bubble.BoxImage, bubble)
            .With(bubble.Text, bubble.Stamp.Pinned(Anchors.BottomRight, -Space.Small, Space.Tiny + 4));
    }

    private static SceneObject BuildMedia()
    {
        // The base class colours and rounds the box of every bubble, so one must exist, but here
        // it stays disabled and the preview fills the bubble. The spinner, the missing mark and
        // the play button start hidden until MediaBubble's loading switches them on.
        var bubble = new MediaBubble
        {
            BoxImage = new Image { Enabled = false },
            PreviewImage = Pictures.Tile().Named(nameof(MediaBubble.PreviewImage)),
            LoadingIcon = Spinner.Make(size: Sizes.Icon).Hidden(),
            MissingMark = Icons.Plain("image-off", Palette.Faint, 84).Named("Missing").Object.Hidden(),
            PlayButton = Layout.Centered(PlaySign()).Named("Playbutton")
                .Backed(Palette.Glass, Rounding.Full).Sized(PlayButtonSize, PlayButtonSize).Hidden(),
            Upload = UploadPill(),
        };
        var stamp = Layout.Row(0, bubble.Stamp).Padded(Insets.Symmetric(18, 3)).Backed(Palette.Glass, Rounding.Full);
        // The upload component sits on the bubble's own object, while the pill that it shows is a
        // hidden child.
        return Tappable(bubble, SceneObject.Ui("Bubble", bubble.BoxImage, bubble.Upload).With(
            bubble.PreviewImage,
            Layout.Centered(bubble.LoadingIcon, bubble.MissingMark, bubble.PlayButton),
            bubble.Upload.Shown!.Pinned(Anchors.Top, 0, -18),
            stamp.Pinned(Anchors.BottomRight, -18, 18)));
    }

    private static SceneObject BuildScene()
    {
        // The symbol has no sprite until SceneBubble.Init sets one, so its empty colour is clear
        // and only the shaded tile shows until then.
        var bubble = new SceneBubble
        {
            BoxImage = new Image(),
            Tile = new Image { Gradient = SceneShade },
            Symbol = new Image { Fit = ImageFit.Contain, EmptyColor = Color.Clear },
            Title = Labels.Body(Texts["scene"]).Weighted(FontWeight.SemiBold).Lines(1),
            Hint = Labels.Caption(Texts["scene_hint"]).Lines(1),
            Upload = UploadLine(),
        };
        // The upload caption takes the hint's place in the row. Both grow, so the stamp stays at
        // the end whichever of them is shown.
        bubble.Upload.Instead = bubble.Hint.Object;
        // Fill sizes the card to 640 by 148 but reports a square of 148, so the card reaches
        // beyond the bubble's own bounds. Its padding keeps the title and hint off the tile.
        return Tappable(bubble, Layout.Box(
            Layout.Column(0, bubble.Title, Layout.Row(
                    Space.Tiny, bubble.Hint.Growing(), bubble.Upload.Label.Growing(), bubble.Stamp))
                .Aligned(Alignment.Stretch, Alignment.Center)
                .Carrying(bubble.BoxImage),
            SceneObject.Ui("Tile", bubble.Tile).With(SceneObject.Ui("Symbol", bubble.Symbol))).Carrying(bubble.Upload));
    }

    /// <summary>Over a picture, like the time.</summary>
    private static UploadCaption UploadPill()
    {
        // The whole pill is handed over as the part to show, so that its backing hides along with
        // the label.
        var label = Labels.Caption("").Colored(Palette.OnDark).Lines(1).Named("Upload");
        var pill = Layout.Row(0, label).Padded(Insets.Symmetric(18, 3)).Backed(Palette.Glass, Rounding.Full).Hidden();
        return new UploadCaption { Label = label, Shown = pill };
    }

    /// <summary>
    /// Has no backing to hide, so the label itself starts hidden and Shown stays unset.
    /// </summary>
    private static UploadCaption UploadLine() =>
        new() { Label = Labels.Caption("").Lines(1).Named("Upload").Hidden() };

    private static Icon PlaySign()
    {
        var sign = Icons.Plain("play", Palette.OnDark, 60);
        sign.Filled = true;
        return sign;
    }

    /// <summary>
    /// A tap runs through OnClicked to the bubble's Clicked event, which MessageList passes on.
    /// Text bubbles are built without this step.
    /// </summary>
    private static SceneObject Tappable(ChatMessageBehaviour bubble, SceneObject content) =>
        Buttons.Around(content.Carrying(bubble), bubble.OnClicked).Object;
}
