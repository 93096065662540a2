namespace MV.Shell.Navigation;

/// <summary>Moves its rectangle up by the display's bottom inset, or down by the top one.</summary>
public sealed class SafeAreaMoveBehaviour : Component
{
    private float? initialY;

    public bool LowerSafeArea { get; init; } = true;

    public void Init()
    {
        var screens = Singletons.GameManager.ScreenManager;
        initialY ??= RectTransform.AnchoredPosition.Y;
        var shift = LowerSafeArea ? screens.GetLowerSafeAreaScaled() : -screens.GetUpperSafeAreaScaled();
        RectTransform.AnchoredPosition = new Vector2(0, initialY.Value + shift);
    }

    protected override void OnStart() => Init();
}
