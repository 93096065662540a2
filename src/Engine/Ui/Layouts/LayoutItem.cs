namespace MV.Engine.Ui.Layouts;

/// <summary>
/// An object's wishes to the layout it is in. Without them it gets the size of its content, and nothing without content.
/// </summary>
public sealed class LayoutItem : LayoutPart
{
    public float? Width
    {
        get;
        set => Relay(ref field, value);
    }

    public float? Height
    {
        get;
        set => Relay(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Relay(ref field, value);
    }

    public float MinHeight
    {
        get;
        set => Relay(ref field, value);
    }

    public float MaxWidth
    {
        get;
        set => Relay(ref field, value);
    } = float.MaxValue;

    public float MaxHeight
    {
        get;
        set => Relay(ref field, value);
    } = float.MaxValue;

    /// <summary>Width over height; the height then follows the width.</summary>
    public float? AspectRatio
    {
        get;
        set => Relay(ref field, value);
    }

    /// <summary>
    /// Its share of the room left in a row or column. In a row, equal shares give equal widths whatever the content.
    /// </summary>
    public float Grow
    {
        get;
        set => Relay(ref field, value);
    }

    /// <summary>The parent's layout leaves it alone: its anchors place it.</summary>
    public bool Floating
    {
        get;
        set
        {
            if (Relay(ref field, value) && IsRunning && Object.Parent is { } parent)
            {
                UiSystem.Current.Layouts.Add(UiLayout.RootOf(parent));
            }
        }
    }

    /// <summary>Stands in for an object without wishes.</summary>
    internal static LayoutItem None { get; } = new();

    private protected override bool AffectsLayout => true;

    internal static LayoutItem Of(SceneObject node) => node.Get<LayoutItem>() is { Enabled: true } item ? item : None;

    internal float LimitWidth(float width) => MathF.Max(MathF.Min(width, MaxWidth), MinWidth);

    internal float LimitHeight(float height) => MathF.Max(MathF.Min(height, MaxHeight), MinHeight);
}
