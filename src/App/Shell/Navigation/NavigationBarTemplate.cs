/*
 * Builds the bottom bar as a row of five buttons and binds each to a method of one
 * AnimatedNavigationBar. The row also carries that bar, its slide transition and the safe area
 * resize, because the bar looks up the resize on its own object when it subscribes to the screen
 * manager.
 */
using MV.Engine.Rendering;

using MV.Shell.Tutorials;
using MV.Social.Inbox;

namespace MV.Shell.Navigation;

internal static class NavigationBarTemplate
{
    private const float CreatorSize = 156;
    /// <summary>
    /// Raises the creator button above the bar. It counts towards Overhang as well, since a hidden
    /// bar moves down by its height plus Overhang and the button would otherwise stick out.
    /// </summary>
    private const float CreatorLift = 30;
    private const float SelectorInset = 33;
    private const int ChatTab = 3;

    private static readonly TextGroup Texts = new("tutorial");

    private static readonly Shadow CreatorGlow = new(Palette.Accent.WithAlpha(0.4f), Blur: 30, Drop: 9);

    public static SceneObject Build()
    {
        // The order must match TabPages in AnimatedNavigationBar, where a page's index is used as
        // an index into Buttons. CreatorTab (2) and ChatTab (3) are positions in this array too.
        Button[] buttons = [Tab("house"), Tab("search"), Creator(), Tab("message-circle"), Tab("user-round")];
        var bar = new AnimatedNavigationBar
        {
            TabSelector = Selector().RectTransform,
            Buttons = buttons,
            Transition = new AnimateScreenScript { AnimationTime = 0.12f, Overhang = CreatorLift + Space.Large },
            CoachMark = () => MakeSceneMark(buttons[AnimatedNavigationBar.CreatorTab]),
        };
        bar.TabSelector.Pivot = Anchors.Top;
        // Starts in the middle of the first of five equal tabs: a width of 1000 gives 1000 / 5 / 2
        // = 100. Later moves are left to the bar's OnFrame.
        bar.TabSelector.AnchoredPosition = new Vector2(Display.Width / bar.Buttons.Count / 2, -SelectorInset);
        bar.SetSelected(0);
        bar.Buttons[ChatTab].Object.With(InboxTemplates.UnreadDot());

        return Layout.Row(0,
                bar.TabSelector,
                Layout.Divider().DockedTop(),
                bar.Buttons[0].Bind(bar.NavHome),
                bar.Buttons[1].Bind(bar.NavFriendSearch),
                bar.Buttons[2].Bind(bar.NavCreator),
                bar.Buttons[3].Bind(bar.NavChat),
                bar.Buttons[4].Bind(bar.NavProfile))
            .Aligned(Alignment.Start)
            .Named("NavigationBar")
            .Backed(Palette.Surface)
            .DockedBottom(Sizes.NavigationBar)
            .Carrying(new SafeAreaResize())
            .Carrying(bar.Transition)
            .Carrying(bar);
    }

    /// <summary>On the feed, where a first run starts, and not on every tab that shows the bar.</summary>
    private static SceneObject MakeSceneMark(Button creator)
    {
        var mark = TutorialOverlay.On(creator, CoachMarks.MakeScene, Texts["coach_create"], hintAbove: true);
        mark.ShownWhen = () => Singletons.GameManager.ScreenManager.GetCurrentPanel()?.Name == Screens.Feed;
        return mark.Object;
    }

    /// <summary>
    /// The height leaves SelectorInset free above and below, to go with the offset set in Build.
    /// </summary>
    private static SceneObject Selector() => Layout.Box()
        .Backed(Palette.AccentSoft, Rounding.Full)
        .Sized(CreatorSize, Sizes.NavigationBar - 2 * SelectorInset)
        .Pinned(Anchors.TopLeft);

    private static Button Tab(string icon) => Slot(Icons.Plain(icon, Palette.Muted));

    private static Button Creator() => Slot(
        Layout.Centered(Icons.Plain("plus", Palette.OnDark, 78))
            .Carrying(new Image { Gradient = Palette.Brand, Radius = Rounding.Full, Shadow = CreatorGlow })
            .Sized(CreatorSize, CreatorSize)
            .Pinned(Anchors.Center, y: CreatorLift));

    private static Button Slot(Element content) =>
        Buttons.Around(Layout.Centered(content).Sized(height: Sizes.NavigationBar).Growing());
}
