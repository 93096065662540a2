using MV.Shell.Navigation;

namespace MV.Look;

/// <summary>
/// The frames of whole screens. Each makes the screen's root object and gives the screen the transition and colours of its
/// kind; a transition that the screen already has is kept.
/// </summary>
public static class Page
{
    private const float SmallestTitle = 44;

    /// <summary>A detail page: back button, title and <paramref name="actions"/> over a body that takes the rest.</summary>
    public static SceneObject Light(BaseScreen screen, Words title, Element body, params ReadOnlySpan<Element> actions) =>
        Stacked(Bare(screen, Palette.Surface), Header(screen, Labels.Title(title), actions), body);

    /// <summary>A page of the navigation bar: a large title, and a body that ends above the bar.</summary>
    public static SceneObject Tab(BaseScreen screen, Words title, Element body, params ReadOnlySpan<Element> actions) =>
        Stacked(Bare(screen, Palette.Surface), Header(screen, Labels.Display(title), actions), body)
            .Padded(new Insets(Bottom: Sizes.NavigationBar));

    /// <summary>Only a background; the children place themselves.</summary>
    public static SceneObject Bare(BaseScreen screen, Color background, params ReadOnlySpan<Element> children)
    {
        screen.BackgroundColor = background;
        screen.BaseScreenColor = background.G > 0.5f ? Palette.Ink : Palette.OnDark;
        return Root(screen, TransitionType.LeftToRight).Backed(background).With(children);
    }

    /// <summary>See-through, for controls over the live camera view; the children place themselves.</summary>
    public static SceneObject Camera(BaseScreen screen, params ReadOnlySpan<Element> children)
    {
        screen.BackgroundColor = Palette.Night;
        screen.BaseScreenColor = Palette.OnDark;
        return Root(screen, TransitionType.BottomToTop).With(children);
    }

    /// <summary>
    /// For a control along the top of a screen that reaches the display's top edge, as the feed and the camera screens do:
    /// it moves down by the top inset, out from under a notch.
    /// </summary>
    public static SceneObject BelowNotch(this SceneObject control) =>
        control.Carrying(new SafeAreaMoveBehaviour { LowerSafeArea = false });

    /// <summary>For a control along the bottom of a screen that reaches the display's bottom edge.</summary>
    public static SceneObject AboveGestureBar(this SceneObject control) =>
        control.Carrying(new SafeAreaMoveBehaviour { LowerSafeArea = true });

    /// <summary>A header for a bare or camera page, floating along its top edge.</summary>
    public static SceneObject FloatingHeader(BaseScreen screen, Words title, params ReadOnlySpan<Element> actions) =>
        Header(screen, Labels.Title(title), actions).DockedTop();

    /// <summary>
    /// A page that only says one thing: an icon, a title and a line in the middle, and its buttons at the bottom.
    /// </summary>
    public static SceneObject Message(
        BaseScreen screen, string icon, Words title, Words line, params ReadOnlySpan<Element> buttons) =>
        Bare(screen, Palette.Surface, Statement(icon, Labels.Display(title), Labels.Explanation(line), buttons));

    /// <summary>The body of such a page, also for one with a header.</summary>
    public static SceneObject Statement(string icon, Text title, Element detail, params ReadOnlySpan<Element> buttons) =>
        Layout.Body(Space.Small,
            Layout.Spacer(),
            Layout.Centered(Icons.Disc(icon, Sizes.Emblem)),
            Layout.Gap(Space.Small),
            title.Centered(),
            detail,
            Layout.Spacer()).With(buttons);

    private static SceneObject Root(BaseScreen screen, TransitionType usual)
    {
        if (screen.TransitionType == TransitionType.None)
        {
            screen.TransitionType = usual;
        }

        return SceneObject.Ui("Screen", screen);
    }

    private static SceneObject Stacked(SceneObject root, SceneObject header, Element body) =>
        root.Carrying(new ColumnLayout()).Carrying(new SafeAreaPadding())
            .With(header, Layout.Layers(body).Named("Body").Sized(height: 0).Growing());

    private static SceneObject Header(BaseScreen screen, Text title, ReadOnlySpan<Element> actions)
    {
        title.MinFontSize = SmallestTitle;
        screen.ScreenTitleResourceKey = title.Object.Get<LocalizedTextLabel>()?.key;
        var header = new ScreenHeaderBehaviour
        {
            BackButton = Buttons.Icon("arrow-left").Named("Back"),
            Title = title.Lines(1).Named("Title"),
        };

        return Layout.Row(0, header.BackButton, Layout.Layers(header.Title).Padded(Insets.Symmetric(Space.Small, 0)).Growing())
            .With(actions)
            .Named("Header")
            .Padded(new Insets(Space.Small, Space.Medium, Space.Small))
            .Sized(height: Sizes.Header)
            .Carrying(header);
    }
}
