namespace MV.Shell.Dialogs;

/// <summary>A dialog over the blurred page, whose box is as large as its content. <see cref="Popup"/> supplies both.</summary>
public class BlurOverlayBaseScreen : BaseScreen
{
    public RectTransform? Container { get; set; }

    public RectTransform? Content { get; set; }

    /// <summary>Call after filling the texts: takes the content into the box and fits the box around it at once.</summary>
    public void UpdateContainerSize()
    {
        if (Content is null || Container is null)
        {
            return;
        }

        Content.Object.SetParent(Container.Object);
        Content.Object.SendToBack();
        UiLayout.Now(Container.Object);
    }
}
