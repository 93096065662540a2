using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>
/// Like a <see cref="Drawing"/>, but painted once into a picture, which the function must fill opaquely. It thus needs one
/// shader whatever its shapes, where a drawing makes its first frame wait for one for each kind.
/// </summary>
public sealed class Painting(Action<SKCanvas, SKRect> paint) : Graphic
{
    private Texture? picture;

    protected internal override void Draw(Brush brush, SKRect box)
    {
        var size = brush.Canvas.TotalMatrix.MapRect(box).Size;
        var (width, height) = (Math.Max(1, (int)MathF.Round(size.Width)), Math.Max(1, (int)MathF.Round(size.Height)));
        if (picture is null || (picture.Width, picture.Height) != (width, height))
        {
            picture?.Dispose();
            picture = Texture.Paint(width, height, canvas => paint(canvas, SKRect.Create(width, height)));
        }

        brush.Canvas.DrawImage(picture.Image, box, new SKSamplingOptions(SKFilterMode.Linear), brush.Solid(Color));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        picture?.Dispose();
        picture = null;
    }
}
