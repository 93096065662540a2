namespace MV.Engine.Ui.Layouts;

/// <summary>Gives an object that no layout places the size of its content, such as the column inside a scroll view.</summary>
public sealed class FitContent : LayoutPart
{
    public bool Width
    {
        get;
        set => Relay(ref field, value);
    }

    public bool Height
    {
        get;
        set => Relay(ref field, value);
    } = true;

    private protected override bool AffectsLayout => true;

    protected override void OnAttach() => RectTransform.Resized += () => UiLayout.Resized(Object);
}
