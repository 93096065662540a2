using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>A blend of two colours between two points of a rectangle, which are given like anchors.</summary>
public readonly record struct Gradient(Color From, Color To, Vector2 Start, Vector2 End)
{
    public static Gradient Vertical(Color top, Color bottom) => new(top, bottom, Anchors.Top, Anchors.Bottom);

    public static Gradient Diagonal(Color topLeft, Color bottomRight) =>
        new(topLeft, bottomRight, Anchors.TopLeft, Anchors.BottomRight);

    public SKShader ToShader(SKSize size) => SKShader.CreateLinearGradient(
        new SKPoint(Start.X * size.Width, (1 - Start.Y) * size.Height),
        new SKPoint(End.X * size.Width, (1 - End.Y) * size.Height),
        [From.ToSkia(), To.ToSkia()],
        SKShaderTileMode.Clamp);
}
