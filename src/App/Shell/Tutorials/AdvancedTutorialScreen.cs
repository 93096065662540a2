/*
 * Runs the paged tutorial in two modes, set by the arguments at each opening. On first use Back is
 * ignored, Skip or, on the last page, Finish is shown, and SwitchToMainScreen makes the main page
 * the root; otherwise a header replaces both buttons and the screen is popped. The pager reports
 * each change of page, and the stored index then drives the buttons and the marker on the
 * indicators.
 */
namespace MV.Shell.Tutorials;

/// <summary>The pages that explain the app: shown at the first start, and later on request from the settings.</summary>
public sealed class AdvancedTutorialScreen : BaseScreen
{
    private bool firstTimeUse;
    private int selectedIndex;

    public required SimpleSwipeContainer SwipeContainer { get; init; }

    /// <summary>Lies on the indicator of the current page.</summary>
    public required RectTransform TabSelector { get; init; }

    /// <summary>
    /// One for each page, in page order: the count decides which page is the last, and the index
    /// picks the marker's place.
    /// </summary>
    public required IReadOnlyList<RectTransform> TabIndicators { get; init; }

    public required SceneObject Header { get; init; }

    public required Button SkipButton { get; init; }

    public required Button FinishButton { get; init; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        firstTimeUse = o is AdvancedTutorialScreenArgs { FirstTimeUse: true };
        SwipeContainer.Rewind();
        // Needed even if the page stays the same, as the mode may have changed.
        UpdateButtons();
    }

    public override void HardwareBackPressed()
    {
        if (!firstTimeUse)
        {
            base.HardwareBackPressed();
        }
    }

    public void SwitchToMainScreen()
    {
        MvLog.Log($"SwitchToMainScreen {firstTimeUse}");
        if (firstTimeUse)
        {
            SetRoot(MvConstants.Instance.MainPage);
        }
        else
        {
            PopPanel();
        }
    }

    protected override void OnStart()
    {
        SwipeContainer.InitializeByExistingChildren();
        SwipeContainer.SelectionChanged += index =>
        {
            selectedIndex = index;
            UpdateButtons();
        };
        SwipeContainer.Rewind();
    }

    protected override void OnLateFrame() => TabSelector.LocalPosition = TabIndicators[selectedIndex].LocalPosition;

    private void UpdateButtons()
    {
        // With four indicators, index 3 is the last page, as 3 + 1 == 4.
        var isLastPage = selectedIndex + 1 == TabIndicators.Count;
        Header.Active = !firstTimeUse;
        SkipButton.Object.Active = firstTimeUse && !isLastPage;
        FinishButton.Object.Active = firstTimeUse && isLastPage;
    }
}
