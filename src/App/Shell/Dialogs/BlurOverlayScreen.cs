namespace MV.Shell.Dialogs;

/// <summary>
/// Presents a part of the calling screen in a dialog box. The part stays here afterwards; its buttons still act on its owner.
/// </summary>
public sealed class BlurOverlayScreen : BlurOverlayBaseScreen
{
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Content?.Object.Active = false;
        Content = o as RectTransform;
        Content?.Object.Active = true;
        UpdateContainerSize();
    }
}
