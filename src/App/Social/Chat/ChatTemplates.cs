/*
 * Builds the object trees of the newer and the older chat screen from one shared layout, and
 * registers them with the screen manager next to two inbox screens. Each builder makes a fresh
 * ChatView, gives it to its screen and passes that screen's own send method to Compose. Compose
 * sets the header above a body that holds the message list, its overlays and the footer with
 * notice and input bar. The screen has to exist first, because the header's buttons are bound to
 * its methods.
 */
using MV.Models.Chat;
using MV.Shell.Navigation;
using MV.Social.Chat.Bubbles;
using MV.Social.Inbox;
using MV.Storage.Media;

namespace MV.Social.Chat;

internal static class ChatTemplates
{
    /// <summary>
    /// Limits the growth of the multi-line field, so that a long text does not push the messages
    /// off the screen.
    /// </summary>
    private const float TallestField = 400;
    private const float PortraitSize = 108;

    private static readonly TextGroup Texts = new("chat_scrn");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.Chat, Build);
        // Registered under its class name rather than a constant of Screens.
        ScreenManagerMV.Register(nameof(FriendsProfileScreen), BuildOlder);
        ScreenManagerMV.Register(Screens.ChatAndActivities, InboxTemplates.Inbox);
        ScreenManagerMV.Register(Screens.UserActivities, InboxTemplates.Activities);
    }

    private static SceneObject Build()
    {
        var screen = new ChatAdvancedScreen { View = NewView() };
        return Compose(screen, screen.OnMessageSendClick);
    }

    private static SceneObject BuildOlder()
    {
        var screen = new FriendsProfileScreen { View = NewView() };
        return Compose(screen, screen.SendNewMessage);
    }

    /// <summary>
    /// Makes new parts on each call, so the two chat screens share no controls or state.
    /// </summary>
    private static ChatView NewView()
    {
        var scrollView = Lists.Elastic();
        // The footer is still an empty column here; Compose fills it once the notice and the field
        // exist.
        var messages = new MessageList
        {
            ScrollView = scrollView,
            Footer = Layout.Column(0).Named("Footer").RectTransform,
            DayCaption = BubbleTemplates.DayCaption(Labels.Caption("")),
        };
        return new ChatView
        {
            ProfilePicture = UserPortrait.Make(PortraitSize),
            PartnerName = Labels.Heading("").Weighted(FontWeight.SemiBold).Lines(1).Named("Title"),
            AddFriend = Buttons.Icon("user-round-plus", color: Palette.Accent),
            Options = Buttons.Icon("ellipsis"),
            Messages = scrollView.Object.Add(messages),
            ChatEmptyOverlay = ListStatus.Make("lock-keyhole", Texts["empty"]),
            NewMessageInput = MessageField(),
            Notice = Notice(),
        };
    }

    /// <summary>
    /// ChatView.ShowNotice looks for a Text among the children and writes to it, so the caption
    /// must stay, and another Text beside it could be taken instead.
    /// </summary>
    private static SceneObject Notice() =>
        Layout.Row(Space.Small, Icons.Plain("clock", Palette.Accent, 44), Labels.Caption("").Colored(Palette.Ink).Growing())
            .Named("Notice")
            .Padded(Insets.Symmetric(Space.Margin, Space.Small))
            .Backed(Palette.AccentSoft);

    private static SceneObject Compose(ChatScreenBase screen, Action send)
    {
        var view = screen.View;
        // Fills the very object the message list knows as its footer, instead of making a second
        // one. The notice comes first and so stands above the bar.
        var footer = view.Messages.Footer.Object.With(view.Notice, MessageBar(view.NewMessageInput, send)).DockedBottom();
        var body = Layout.Box(view.Messages.Filling(), view.Messages.DayCaption, view.ChatEmptyOverlay, footer)
            .Named("Body")
            .Backed(Palette.Canvas);
        // Zero height with growth gives the body whatever the header leaves over.
        return Page.Bare(screen, Palette.Surface, Header(screen), body.Sized(height: 0).Growing()).Carrying(new ColumnLayout());
    }

    private static SceneObject Header(ChatScreenBase screen)
    {
        var view = screen.View;
        var back = Buttons.Icon("arrow-left").Named("Back");
        // Needs the same back button and title that are placed in the row below, and is then
        // carried by that row.
        var header = new ScreenHeaderBehaviour { BackButton = back, Title = view.PartnerName };
        var assurance = Layout.Row(Space.Tiny,
            Icons.Plain("lock", Palette.Muted, 28), Labels.Caption(Texts["encrypted"]).Lines(1).Growing());
        return Layout.Row(0,
                back,
                view.ProfilePicture,
                Layout.Column(0, view.PartnerName, assurance).Padded(new Insets(Left: Space.Small)).Growing(),
                view.AddFriend.Bind(screen.EngageInChat),
                view.Options.Bind(screen.ShowOptionsBlurMenu),
                Layout.Divider().DockedBottom())
            .Named("Header")
            .Padded(new Insets(Space.Small, Space.Medium, Space.Small))
            .Sized(height: Sizes.Header)
            .Carrying(header);
    }

    private static TextField MessageField()
    {
        var field = new TextField
        {
            Padding = Insets.Symmetric(Space.Large, Space.Small),
            IsMultiLine = true,
            EnterSubmits = true,
            MaxLength = ChatMessage.LongestText,
        };
        // Half the least height as radius makes the ends of a one-line field fully round.
        Form.Dress(field, nameof(ChatView.NewMessageInput), Texts["placeholder"], radius: Sizes.Tappable / 2);
        // The width starts at zero and grows into what the send button leaves; the height runs
        // from Sizes.Tappable to TallestField.
        field.Object.AtLeast(height: Sizes.Tappable).Sized(width: 0).Growing().Require<LayoutItem>().MaxHeight = TallestField;
        return field;
    }

    private static SceneObject MessageBar(TextField field, Action send)
    {
        var button = Buttons.Round("send-horizontal", send, Palette.Accent);
        // The field starts empty and Changed has not been raised yet, so the button is disabled by
        // hand.
        button.Interactable = false;
        field.Changed += text => button.Interactable = !string.IsNullOrWhiteSpace(text);
        // Enter goes past the disabled button, so blank text has to be turned away by the sending
        // side, as ChatScreenBase.Send does.
        field.Submitted += _ => send();
        // Aligning to the end keeps the button at the bottom as the field grows. The padding is
        // half of what UsualFooterHeight exceeds Sizes.Tappable by, above and below, so a bar with
        // a one-line field is exactly UsualFooterHeight high.
        return Layout.Row(Space.Small, field, button, Layout.Divider().DockedTop())
            .Aligned(Alignment.End)
            .Padded(Insets.Symmetric(Space.Margin, (MessageList.UsualFooterHeight - Sizes.Tappable) / 2))
            .Backed(Palette.Surface);
    }
}
