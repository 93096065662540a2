using MV.Engine.Rendering;

namespace MV.Engine.Ui.Graphics;

/// <summary>A rounded rectangle filled with a colour, a gradient or a picture; the colour tints the other two.</summary>
public sealed partial class Image : Graphic
{
    public Image() => BlocksTouches = true;

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shows a whole texture.</summary>
    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value is null ? null : value == Texture && Sprite!.Rect.Size == value.Size ? Sprite : new Sprite(value);
    }

    public ImageFit Fit
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>What fills it while it has no picture, in place of the plain colour.</summary>
    public Color? EmptyColor
    {
        get;
        set => Change(ref field, value);
    }

    public Gradient? Gradient
    {
        get;
        set => Change(ref field, value);
    }

    public Corners Radius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth
    {
        get;
        set => Change(ref field, value);
    }

    public Color BorderColor
    {
        get;
        set => Change(ref field, value);
    }

    public Shadow? Shadow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The share that is shown, clockwise from the top: for progress rings.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, Scalar.Clamp01(value));
    } = 1;

    internal bool IsOpaque =>
        Sprite is null && Color.A >= 1 && EmptyColor is null or { A: >= 1 } && FillAmount >= 1 && Radius == default
        && Gradient is null or { From.A: >= 1, To.A: >= 1 };
}
