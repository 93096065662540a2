using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Storage.Media;

/// <summary>The colours that a user can go by: as a ring around the profile picture, or as the picture itself.</summary>
public static class ColorPictures
{
    private static readonly OrderedDictionary<string, (uint From, uint To)> Gradients = new()
    {
        ["violet"] = (0x8F7BFF, 0x5B4BFF),
        ["rose"] = (0xFF8FA8, 0xFF3B6B),
        ["sunset"] = (0xFFB347, 0xFF5E62),
        ["gold"] = (0xFFDD66, 0xF5A300),
        ["lime"] = (0xB4E86B, 0x3DBB5C),
        ["mint"] = (0x6BEBC8, 0x0FA999),
        ["sky"] = (0x6FD3FF, 0x2B7BFF),
        ["orchid"] = (0xFF8AD8, 0xA445F2),
        ["night"] = (0x667085, 0x14161F),
    };

    public static IReadOnlyList<string> Names => Gradients.Keys;

    /// <summary>A square profile picture: a figure on the colour of this name.</summary>
    public static Sprite Profile(string name, int side) => Placeholders.Paint(side, (canvas, paint) =>
    {
        using var shader = Shader(name);
        paint.Shader = shader;
        canvas.DrawPaint(paint);
        paint.Shader = null;
        paint.Color = Color.White.WithAlpha(0.9f).ToSkia();
        Placeholders.DrawFigure(canvas, paint);
    });

    /// <summary>A square of nothing but the colour of this name.</summary>
    public static Sprite Plain(string name, int side) => Placeholders.Paint(side, (canvas, paint) =>
    {
        using var shader = Shader(name);
        paint.Shader = shader;
        canvas.DrawPaint(paint);
    });

    /// <summary>One ring for each colour, in pixels.</summary>
    internal static LazySprites Rings(int side, float stroke) => new(Names, name => Ring(name, side, stroke));

    private static Sprite Ring(string name, int side, float stroke) => Placeholders.Paint(side, (canvas, paint) =>
    {
        const float Middle = Placeholders.Units / 2;
        using var shader = Shader(name);
        (paint.Shader, paint.Style, paint.StrokeWidth) = (shader, SKPaintStyle.Stroke, stroke * Placeholders.Units / side);
        canvas.DrawCircle(Middle, Middle, Middle - paint.StrokeWidth / 2, paint);
    });

    private static SKShader Shader(string name) => SKShader.CreateLinearGradient(
        SKPoint.Empty,
        new SKPoint(Placeholders.Units, Placeholders.Units),
        [Color.Hex(Gradients[name].From).ToSkia(), Color.Hex(Gradients[name].To).ToSkia()],
        SKShaderTileMode.Clamp);
}
