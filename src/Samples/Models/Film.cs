using MV.Engine.Rendering;
using MV.Samples.Models.Kit;
using SkiaSharp;

namespace MV.Samples.Models;

/// <summary>A short library video that models show on their screens: another model, turning to a tune.</summary>
internal sealed record Film(string Id, string Model, Color Color, int[] Tune)
{
    public const int Width = 320;
    public const int Height = 240;

    public static IReadOnlyList<Film> All { get; } =
    [
        new("duck", nameof(Cast.RubberDuck), Hue.Blue, [0, 2, 4, 5, 7, 7, 9, 9, 7, 12]),
        new("cake", nameof(Home.BirthdayCake), Hue.Coral, [7, 4, 7, 12, 11, 9, 7, 11, 14, 12]),
        new("robot", nameof(Cast.Robot), Hue.Violet, [0, 12, 7, 12, 3, 15, 10, 15, 7, 19]),
    ];

    /// <summary>What a screen shows until the film plays.</summary>
    public Texture PaintPoster() => Texture.Paint(Width, Height, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var arrow = SKPath.ParseSvgPathData("M142 88 L196 120 L142 152 Z");
        canvas.Clear(Color.ToSkia());
        canvas.DrawCircle(Width / 2, Height / 2, 64, paint);
        paint.Color = Color.ToSkia();
        canvas.DrawPath(arrow, paint);
    });
}
