/*
 * Remembers the selected tab, tells listeners of taps and slides the selector to the chosen
 * button. The methods named after what they add or show lead to ChangeTab, which sets the slide's
 * target, updates the current and previous tab and raises one of two events. OnFrame then moves
 * the selector a little each frame until it arrives.
 */
using MV.Models.Library;

namespace MV.Library.Drawer;

/// <summary>The drawer's tab bar over the library's sources.</summary>
public sealed class LibraryTabScript : Component
{
    private const float SelectorSmoothTime = 0.15f;

    /// <summary>
    /// Null while the selector rests, which makes OnFrame skip its work.
    /// </summary>
    private RectTransform? target;
    private float currentVelocity;

    /// <summary>Raised at every change, and with the first tab one frame after the start.</summary>
    public event Action<StoreMode>? LibraryTabSelected;

    public event Action<StoreMode>? AlreadySelectedLibraryTabTapped;

    public required List<StoreMode> StoreModes { get; init; }

    /// <summary>In the order of <see cref="StoreModes"/>.</summary>
    public required List<Button> Buttons { get; init; }

    public required RectTransform TabSelector { get; init; }

    public StoreMode CurrentLibraryTab { get; private set; }

    public StoreMode PreviousLibraryTab { get; private set; }

    /// <summary>
    /// The mode must be in StoreModes; otherwise the index is -1 and the lookup throws before any
    /// state has changed.
    /// </summary>
    public void ChangeTab(StoreMode selectedTab)
    {
        MoveObject(Buttons[StoreModes.IndexOf(selectedTab)].RectTransform);
        (PreviousLibraryTab, CurrentLibraryTab) = (CurrentLibraryTab, selectedTab);
        // The former tab has just moved into PreviousLibraryTab, so equality means a repeated tap:
        // Text tapped on Text leaves both as Text.
        if (selectedTab == PreviousLibraryTab)
        {
            AlreadySelectedLibraryTabTapped?.Invoke(selectedTab);
        }
        else
        {
            MvLog.Log($"Library - Tab {selectedTab} selected!");
            LibraryTabSelected?.Invoke(selectedTab);
        }
    }

    public void AddLibraryItem() => ChangeTab(StoreMode.Moravel);

    public void AddGif() => ChangeTab(StoreMode.Giphy);

    public void AddCustomContent() => ChangeTab(StoreMode.Gallery);

    public void AddCustomText() => ChangeTab(StoreMode.Text);

    public void AddScene() => ChangeTab(StoreMode.Scenes);

    public void ShowMarker() => ChangeTab(StoreMode.Marker);

    /// <summary>
    /// Setting the velocity to zero makes each slide start from a standstill, even when it
    /// interrupts another.
    /// </summary>
    public void MoveObject(RectTransform target) => (this.target, currentVelocity) = (target, 0);

    // The listeners subscribe in their own starts, which may come after this one.
    protected override void OnStart() => NextFrame(() => LibraryTabSelected?.Invoke(CurrentLibraryTab));

    protected override void OnFrame()
    {
        if (target?.LocalPosition.X is { } targetLocationX)
        {
            var x = Glide.Towards(TabSelector.LocalPosition.X, targetLocationX, ref currentVelocity, SelectorSmoothTime);
            TabSelector.LocalPosition = TabSelector.LocalPosition with { X = x };
            // The target is dropped only when the selector's x equals it exactly.
            target = x == targetLocationX ? null : target;
        }
    }
}
