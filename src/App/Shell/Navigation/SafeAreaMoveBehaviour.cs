namespace MV.Shell.Navigation;

/// <summary>Moves its rectangle up by the display's bottom inset, or down by the top one, and never sideways.</summary>
public sealed class SafeAreaMoveBehaviour : Component
{
    private Vector2? InitialPosition;

    public bool LowerSafeArea { get; init; } = true;

    public void Init()
    {
        var screens = Singletons.GameManager.ScreenManager;
        InitialPosition ??= RectTransform.AnchoredPosition;
        var shift = LowerSafeArea ? screens.GetLowerSafeAreaScaled() : -screens.GetUpperSafeAreaScaled();
        RectTransform.AnchoredPosition = InitialPosition.Value with { Y = InitialPosition.Value.Y + shift };
    }

    protected override void OnStart() => Init();
}
