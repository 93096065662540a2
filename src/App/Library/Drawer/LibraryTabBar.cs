/*
 * Builds the drawer's tab bar and links its taps to the drawer. Make creates the sliding selector
 * and the LibraryTabScript first, then one button for each mode, because a button needs the script
 * for its tap action and for the event that recolours it. OpenOnTap takes the finished script and
 * adds a second reaction to each button, since the script itself knows nothing of the drawer.
 */
using MV.Models.Library;

namespace MV.Library.Drawer;

/// <summary>The look of the drawer's tabs: an icon over a word, and a soft pill that slides behind the selected icon.</summary>
internal static class LibraryTabBar
{
    public const float Height = 180;

    private const float PillWidth = 156;
    private const float PillHeight = 84;

    private static readonly TextGroup Texts = new("library_scrn");

    /// <summary>The first of the modes is the model tab, which is selected at the start.</summary>
    public static LibraryTabScript Make(params List<StoreMode> modes)
    {
        var pill = Layout.Box().Backed(Palette.AccentSoft, Rounding.Full).Sized(PillWidth, PillHeight)
            .Pinned(Anchors.Top, y: -Space.Small);
        var tabs = new LibraryTabScript
        {
            StoreModes = modes,
            Buttons = [],
            TabSelector = TabStrips.Share(Layout.Box(pill).Named("Selector"), 0, modes.Count),
        };
        var bar = Layout.Box(tabs.TabSelector).Named("LibraryTabs").DockedTop(Height, Insets.Symmetric(Space.Small, 0));
        foreach (var (index, mode) in modes.Index())
        {
            // A button's place in Buttons must match its mode's place in StoreModes: ChangeTab
            // looks up the mode's index and uses it to pick the button to slide to.
            tabs.Buttons.Add(TabButton(tabs, mode));
            bar.With(TabStrips.Share(tabs.Buttons[index].Object, index, modes.Count));
        }

        return bar.Add(tabs);
    }

    /// <summary>The bar shows even while the drawer is closed, so a tap on a tab must bring its tiles into sight.</summary>
    public static void OpenOnTap(LibraryTabScript tabs, LibrarySwipeBehaviour drawer)
    {
        foreach (var button in tabs.Buttons)
        {
            button.Clicked += OpenIfClosed;
        }

        void OpenIfClosed()
        {
            // Both values are read at the tap, not at the subscription. The gallery tab leaves a
            // closed drawer closed, and a drawer that is already open or full screen keeps its
            // height.
            if (drawer.animationTargetIndex == LibrarySwipeBehaviour.Closed && tabs.CurrentLibraryTab != StoreMode.Gallery)
            {
                drawer.SetAnimatedTargetIndex(LibrarySwipeBehaviour.Open);
            }
        }
    }

    /// <summary>
    /// A mode without a case of its own gets the marker's icon, label and action.
    /// </summary>
    private static Button TabButton(LibraryTabScript tabs, StoreMode mode)
    {
        (string Icon, Words Label, Action Select) tab = mode switch
        {
            StoreMode.Moravel => ("box", Texts["tab_models"], tabs.AddLibraryItem),
            StoreMode.Giphy => ("sticker", Texts["tab_animations"], tabs.AddGif),
            StoreMode.Gallery => ("image", Texts["tab_gallery"], tabs.AddCustomContent),
            StoreMode.Text => ("type", Texts["tab_text"], tabs.AddCustomText),
            StoreMode.Scenes => ("shapes", Texts["tab_scenes"], tabs.AddScene),
            _ => ("scan", Texts["tab_markers"], tabs.ShowMarker),
        };

        var icon = Icons.Plain(tab.Icon, size: 58);
        var label = Labels.Caption(tab.Label).Weighted(FontWeight.Medium).Lines(1);
        tabs.LibraryTabSelected += Tint;
        // Colours the tab at once, as the event is first raised a frame after the script starts.
        Tint(tabs.CurrentLibraryTab);

        // The icon's box is as tall as the pill, and the top padding equals the pill's offset from
        // the top edge, so the icon sits in the middle of the pill.
        var face = Layout.Column(Space.Tiny / 2, Layout.Centered(icon).Sized(height: PillHeight), label)
            .Aligned(Alignment.Center)
            .Padded(new Insets(Top: Space.Small));
        return Buttons.Around(face, tab.Select);

        void Tint(StoreMode current) => icon.Color = label.Color = current == mode ? Palette.Accent : Palette.Muted;
    }
}
