namespace MV.Shell.Navigation;

/// <summary>A screen's back button and title. It follows the screen's settings at every opening.</summary>
public sealed class ScreenHeaderBehaviour : Component
{
    public required Button BackButton { get; init; }

    public required Text Title { get; init; }

    public void UpdateHeader(BaseScreen panel)
    {
        // The root is never popped, so there the button would do nothing.
        var isRoot = Singletons.GameManager.ScreenManager is { OnRoot: true } screens && screens.Top == panel;
        BackButton.Object.Active = panel.AllowBack && !isRoot;
        BackButton.RemoveListeners();
        BackButton.Clicked += panel.PopPanel;
        BackButton.Object.GetInChildren<Icon>()?.Color = panel.BaseScreenColor;
        Title.Color = panel.BaseScreenColor;

        if (panel.HasTitle && !string.IsNullOrEmpty(panel.ScreenTitleResourceKey))
        {
            Title.Localized.Configure(panel.ScreenTitleResourceKey);
            Title.Localized.SetText();
        }
    }

    protected override void OnWake()
    {
        var screen = Object.GetInParents<BaseScreen>()!;
        screen.Opened += UpdateHeader;
        UpdateHeader(screen);
    }
}
