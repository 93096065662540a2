using MV.Engine.Ui.Layouts;

namespace MV.Shell.Navigation;

/// <summary>
/// Pads the top of a page's column by the display's top inset when its screen reaches the top edge, as a page whose
/// name the stack takes for the feed's does. A page that the stack keeps clear of the notch stays as it is.
/// </summary>
public sealed class SafeAreaPadding : Component
{
    private Insets? initialPadding;

    public void Init()
    {
        var screens = Singletons.GameManager.ScreenManager;
        var column = Object.Require<LayoutGroup>();
        initialPadding ??= column.Padding;
        // The stack fits a screen by its anchors; a transition only moves it.
        var reachesTop = (Object.GetInParents<BaseScreen>() ?? (Component)this).RectTransform.AnchorMax.Y >= 1;
        column.Padding = initialPadding.Value with
        {
            Top = initialPadding.Value.Top + (reachesTop ? screens.GetUpperSafeAreaScaled() : 0),
        };
    }

    protected override void OnStart() => Init();
}
