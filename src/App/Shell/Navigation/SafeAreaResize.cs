/*
 * Adds a display inset to the height that the rectangle had at the first Init, and sets its width
 * delta to 0.
 */
namespace MV.Shell.Navigation;

/// <summary>Makes its rectangle taller by the display's bottom or top inset.</summary>
public sealed class SafeAreaResize : Component
{
    private Vector2? InitialSizeDelta;

    public bool LowerSafeArea { get; init; } = true;

    public void Init()
    {
        var screens = Singletons.GameManager.ScreenManager;
        // Kept once, so repeated calls do not add up: 200 with an inset of 50 stays 250.
        InitialSizeDelta ??= RectTransform.SizeDelta;
        var inset = LowerSafeArea ? screens.GetLowerSafeAreaScaled() : screens.GetUpperSafeAreaScaled();
        RectTransform.SizeDelta = new Vector2(0, InitialSizeDelta.Value.Y + inset);
    }

    protected override void OnStart() => Init();
}
