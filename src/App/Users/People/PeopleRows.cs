/*
 * Builds the rows that PeopleList fills with users. Each template pairs a name with a build
 * method, which makes the row's component, sets its picture, name and controls out through
 * Rows.Person and ties the controls to the component's methods. No user is known at that point, so
 * captions start empty until the row is bound. All but the shared row go through Listed, which
 * makes the whole content tappable.
 */
namespace MV.Users.People;

/// <summary>The rows of the lists of people, each <see cref="Sizes.Row"/> high.</summary>
public static class PeopleRows
{
    private const float AnswerSize = 96;

    private static readonly TextGroup Texts = new("fs_finden_scrn");

    /// <summary>
    /// PeopleList requires the component by its type, so a list using this template has to be typed
    /// with FriendItemBehaviour. The same pairing holds for the other templates.
    /// </summary>
    public static Template Friend { get; } = new("FriendItem", BuildFriend);

    public static Template SharedWith { get; } = new("FriendItemShare", BuildSharedWith);

    public static Template Selector { get; } = new("FriendSelectorItem", BuildSelector);

    public static Template Suggestion { get; } = new("SimpleUserItem", BuildSuggestion);

    public static Template Plain { get; } = new("PersonItem", BuildPlain);

    /// <summary>The two round buttons of a request.</summary>
    public static SceneObject Answers(Action decline, Action accept) =>
        Layout.Row(0,
            Answer("x", decline, Palette.Canvas, Palette.Muted),
            Answer("check", accept, Palette.Accent, Palette.OnDark));

    private static SceneObject BuildFriend()
    {
        var row = new FriendItemBehaviour
        {
            NotificationDot = Icons.Dot(30).Named("NotificationDot"),
            SpotText = Labels.Caption(""),
            RequestButtons = Layout.Row(0),
        };

        // The answers are added only now because their actions are methods of the row, which must
        // exist first.
        row.RequestButtons.With(Answers(row.StartDeclineFriend, row.StartAcceptFriend));
        // The picture gets a button of its own inside the row's button, so that it can open the
        // profile while the rest of the row raises Touched.
        var picture = Buttons.Around(row.UserPicture.Object, row.ProfilePicturePressed);
        // IsWanted is a function because handlers subscribe only after the row is built: a value
        // read here would be false for good.
        var content = Rows.Person(picture, row.UserName, row.SpotText,
                row.LastMessageTime, row.NotificationDot, row.RequestButtons)
            .Carrying(new LongPressBehaviour(row.LongPress) { IsWanted = () => row.TakesLongPress });
        return Listed(row, content, row.NavigateToFriendDetails);
    }

    private static SceneObject BuildSharedWith()
    {
        // The button stays hidden until SetButtonAction is given an action.
        var row = new FriendItemShareBehaviour { Button = Buttons.Icon("x", color: Palette.Muted).Hidden() };
        // The component is attached directly, without Listed, so a tap on the row itself does
        // nothing.
        return Rows.Person(row.UserPicture, row.UserName, null, row.Button.Bind(row.ButtonPressed)).Carrying(row);
    }

    private static SceneObject BuildSelector()
    {
        // The box is laid out in the row, while the mark is what Select shows and hides.
        var (box, mark) = Form.Tick();
        var row = new FriendSelectorItemBehaviour { SelectedVisual = mark };
        return Listed(row, Rows.Person(row.UserPicture, row.UserName, null, box), row.ToggleSelection);
    }

    private static SceneObject BuildSuggestion()
    {
        var row = new SimpleUserItemBehaviour
        {
            SubText = Labels.Caption(""),
            FollowButton = Buttons.Small(Texts["follow"]),
            AlreadyFollowingButton = Buttons.Small(Texts["following"], filled: false),
            DeclineButton = Buttons.Icon("x", color: Palette.Faint),
        };

        // All three buttons are laid out here; which of them show is left to the row's component.
        var buttons = Layout.Row(0,
            row.DeclineButton.Bind(row.DontShowAgain),
            row.FollowButton.Bind(row.Follow),
            row.AlreadyFollowingButton.Bind(row.UnFollow));
        return Listed(row, Rows.Person(row.UserPicture, row.UserName, row.SubText, buttons), row.NavigateToFriendProfile);
    }

    private static SceneObject BuildPlain()
    {
        var row = new PersonItem();
        var arrow = Icons.Plain("chevron-right", Palette.Faint, 48);
        return Listed(row, Rows.Person(row.UserPicture, row.UserName, null, arrow), row.InvokeTouched);
    }

    /// <summary>The content starts hidden, so that its picture is not fetched before the row comes into view.</summary>
    private static SceneObject Listed(Component row, SceneObject content, Action tapped) =>
        ListItems.Row(row, Buttons.Around(content, tapped).Hidden());

    /// <summary>
    /// The coloured disc is 96 wide with an icon of 52, and the outer box of Sizes.Tappable, not
    /// the disc, sets the area that takes the tap.
    /// </summary>
    private static Button Answer(string icon, Action action, Color fill, Color ink) => Buttons.Around(
        Layout.Centered(Layout.Centered(Icons.Plain(icon, ink, 52)).Backed(fill, Rounding.Full).Sized(AnswerSize, AnswerSize))
            .Sized(Sizes.Tappable, Sizes.Tappable),
        action);
}
