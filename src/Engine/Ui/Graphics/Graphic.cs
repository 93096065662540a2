using MV.Engine.Ui.Layouts;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>
/// Something drawn in its object's rectangle. An object's graphics are drawn in their order, then its children.
/// </summary>
public abstract class Graphic : LayoutPart
{
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>The colour's alpha.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// Whether touches stop here instead of reaching what lies behind. Images do at first; texts and icons do not.
    /// </summary>
    public bool BlocksTouches { get; set; }

    /// <summary>Draws into <paramref name="box"/>, whose origin is the top left corner, with y down.</summary>
    protected internal abstract void Draw(Brush brush, SKRect box);

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.Invalidate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.Invalidate();
    }
}
