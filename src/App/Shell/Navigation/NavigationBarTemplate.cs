using MV.Engine.Rendering;

using MV.Social.Inbox;

namespace MV.Shell.Navigation;

internal static class NavigationBarTemplate
{
    private const float CreatorSize = 156;
    private const float CreatorLift = 30;

    public static SceneObject Build()
    {
        var bar = new AnimatedNavigationBar
        {
            TabSelector = Layout.Box().Backed(Palette.AccentSoft, Rounding.Full).Sized(156, 102).Pinned(Anchors.TopLeft, 42, -33).RectTransform,
            Buttons = [Tab("house"), Tab("search"), Creator(), Tab("message-circle"), Tab("user-round")],
            Transition = new AnimateScreenScript { AnimationTime = 0.12f, Overhang = CreatorLift + Space.Large },
        };
        bar.TabSelector.Pivot = Anchors.Top;
        bar.TabSelector.AnchoredPosition = new Vector2(Display.Width / bar.Buttons.Count / 2, -33);
        bar.SetSelected(0);
        bar.Buttons[3].Object.With(InboxTemplates.UnreadDot());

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

    private static Button Tab(string icon) => Slot(Icons.Plain(icon, Palette.Muted));

    private static Button Creator() => Slot(
        Layout.Centered(Icons.Plain("plus", Palette.OnDark, 78))
            .Carrying(new Image { Gradient = Palette.Brand, Radius = Rounding.Full, Shadow = new(Palette.Accent.WithAlpha(0.4f), 30, 9) })
            .Sized(CreatorSize, CreatorSize)
            .Pinned(Anchors.Center, y: CreatorLift));

    private static Button Slot(Element content) => Buttons.Around(Layout.Centered(content).Sized(height: Sizes.NavigationBar).Growing());
}
