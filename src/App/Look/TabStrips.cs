namespace MV.Look;

/// <summary>
/// One tab: its label, and what is shown only while it is selected. The screen puts that content in its page itself.
/// </summary>
public readonly record struct Tab(Words Label, Element Content = default);

/// <summary>Rows of tabs. Their buttons are named "Tab0", "Tab1" and so on.</summary>
public static class TabStrips
{
    private const float Underline = 8;

    /// <summary>Tabs of equal width over a sliding underline.</summary>
    public static TabScript Underlined(params Tab[] tabs) => Underlined(onDark: false, tabs);

    public static TabScript Underlined(bool onDark, params Tab[] tabs)
    {
        var selector = SceneObject.Ui("Selector").With(Mark(onDark).DockedBottom(Underline, Insets.Symmetric(Space.Margin, 0)));
        var script = new TabScript
        {
            Tabs = [.. tabs.Select((tab, index) => TabButton(tab, index))],
            TabSelector = Share(selector, 0, tabs.Length),
            TabContent = ContentsOf(tabs),
        };

        var strip = Strip(script).With(onDark ? null : Layout.Divider().DockedBottom(), selector);
        foreach (var (index, button) in script.Tabs.Index())
        {
            button.Clicked += () => script.ChangeTab(index);
            strip.With(Share(button.Object, index, tabs.Length));
        }

        return Tinted(script, script.Tabs, onDark);
    }

    /// <summary>Tabs that slide under a mark in the middle, as the modes of a camera do.</summary>
    public static CarouselBehaviour Carousel(float tabWidth, bool onDark, params Tab[] tabs)
    {
        var buttons = tabs
            .Select((tab, i) => TabButton(tab, i).Sized(tabWidth, Sizes.Tappable).Pinned(Anchors.Center, i * tabWidth))
            .ToList();
        var carousel = new CarouselBehaviour
        {
            Tabs = buttons.ConvertAll(button => button.RectTransform),
            TabSelector = Mark(onDark).Sized(Sizes.Icon, Underline).Pinned(Anchors.Bottom).RectTransform,
            TabContent = ContentsOf(tabs),
        };

        Strip(carousel).Carrying(new Mask()).With(carousel.TabSelector).With([.. buttons]);
        return Tinted(carousel, buttons, onDark);
    }

    /// <summary>Gives a node one of several equal shares of its parent's width.</summary>
    public static RectTransform Share(SceneObject node, int index, int count)
    {
        node.RectTransform.AnchorMin = new Vector2((float)index / count, 0);
        node.RectTransform.AnchorMax = new Vector2((float)(index + 1) / count, 1);
        return node.RectTransform;
    }

    private static SceneObject Strip(TabsBase tabs) =>
        SceneObject.Ui("Tabs", tabs, new WheelPaging(step => tabs.ChangeTab(tabs.CurrentTab + step)))
            .Sized(height: Sizes.Tappable);

    private static SceneObject Mark(bool onDark) =>
        SceneObject.Ui("Mark").Backed(onDark ? Palette.OnDark : Palette.Accent, Rounding.Full);

    private static Button TabButton(Tab tab, int index)
    {
        var label = Labels.Body(tab.Label).Weighted(FontWeight.SemiBold).Lines(1);
        label.MinFontSize = Labels.CaptionSize;
        return Buttons.Around(Layout.Centered(label).Padded(Insets.Symmetric(Space.Tiny, 0))).Named($"Tab{index}");
    }

    private static List<SceneObject> ContentsOf(Tab[] tabs) =>
        tabs.Any(tab => tab.Content.Object is not null)
            ? [.. tabs.Select(tab => tab.Content.Object ?? SceneObject.Ui("Nothing"))]
            : [];

    private static T Tinted<T>(T tabs, List<Button> buttons, bool onDark)
        where T : TabsBase
    {
        var (selected, other) = onDark ? (Palette.OnDark, Palette.OnDarkMuted) : (Palette.Ink, Palette.Muted);
        tabs.TabChanged += Tint;
        Tint(tabs.CurrentTab);
        return tabs;

        void Tint(int current) => buttons.ForEach(button => button.Label.Color = button == buttons[current] ? selected : other);
    }
}
