namespace MV.Shell.Dialogs;

/// <summary>A dialog over the blurred page, whose box is as large as its content. <see cref="Popup"/> supplies both.</summary>
public class BlurOverlayBaseScreen : BaseScreen
{
    public const float DefaultWidthPadding = 200;
    public const float DefaultHeightPadding = 250;
    public const float DefaultMarginTop = -70;

    /// <summary>Added to the widest part of the content, half on either side.</summary>
    public float WidthPadding { get; set; } = DefaultWidthPadding;

    /// <summary>Added to the height of the content.</summary>
    public float HeightPadding { get; set; } = DefaultHeightPadding;

    /// <summary>Where the content's top lies below the box's top, as an offset.</summary>
    public float MarginTop { get; set; } = DefaultMarginTop;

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
