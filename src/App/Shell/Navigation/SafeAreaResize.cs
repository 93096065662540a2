namespace MV.Shell.Navigation;

/// <summary>Makes its rectangle taller by the display's bottom or top inset.</summary>
public sealed class SafeAreaResize : Component
{
    private float? initialHeight;

    public bool LowerSafeArea { get; init; } = true;

    public void Init()
    {
        var screens = Singletons.GameManager.ScreenManager;
        initialHeight ??= RectTransform.SizeDelta.Y;
        var inset = LowerSafeArea ? screens.GetLowerSafeAreaScaled() : screens.GetUpperSafeAreaScaled();
        RectTransform.SizeDelta = new Vector2(0, initialHeight.Value + inset);
    }

    protected override void OnStart() => Init();
}
