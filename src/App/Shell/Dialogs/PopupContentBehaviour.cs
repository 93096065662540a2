namespace MV.Shell.Dialogs;

/// <summary>A part of a screen that stays hidden until it is shown in a dialog over the blurred page.</summary>
public sealed class PopupContentBehaviour : Component
{
    private BaseScreen? screen;

    public void Show()
    {
        // Remembered, because the dialog keeps this object once it has shown it.
        screen ??= Object.GetInParents<BaseScreen>()!;
        foreach (var label in Object.GetAllInChildren<LocalizedTextLabel>().Where(label => label.placeholders.Count > 0))
        {
            label.SetText();
        }

        screen.BlurOverlayContent = RectTransform;
        screen.ShowBlurOverlay();
    }

    protected override void OnStart() => Object.Active = screen is not null;
}
