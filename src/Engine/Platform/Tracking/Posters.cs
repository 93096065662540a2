/*
 * Paints the four built-in pictures of ReferencePicture, which hands each public method a canvas
 * already scaled to these units. Each drawing starts with Wash, which covers everything, and then
 * lays shapes over it from back to front, so the order of calls decides what hides what. Shape and
 * Dot fill with a paint from Fill, and Petals repeats a Shape while it turns the canvas. Nothing
 * is random or kept between calls.
 */
using SkiaSharp;

namespace MV.Engine.Platform.Tracking;

/// <summary>
/// The drawings of the reference pictures, on a square of <see cref="Side"/> units. Outlines are SVG path data.
/// </summary>
internal static class Posters
{
    /// <summary>
    /// ReferencePicture scales by side / Side, so 512 pixels give 5.12 pixels a unit. The
    /// coordinates below are written for 100.
    /// </summary>
    public const float Side = 100;

    public static void Sunrise(SKCanvas canvas)
    {
        // Four colours stand at 0, 33, 67 and 100 units; the repeated last one keeps the bottom
        // third flat.
        canvas.Wash(0x5B4BFF, 0xFF7A8A, 0xFFD08A, 0xFFD08A);
        canvas.Dot(0xFFB99A, 62, 44, 25);
        canvas.Dot(0xFFF3C9, 62, 44, 18);
        canvas.Shape(0xC85A9B, "M0 62 L16 46 L27 55 L40 42 L60 63 L80 50 L100 66 V100 H0Z");
        canvas.Shape(0x7A3FA8, "M0 76 L12 66 L30 48 L52 72 L64 64 L100 84 V100 H0Z");
        // Starts at the peak (30, 48) of the shape before, so the two must move together.
        canvas.Shape(0xFFE9E3, "M30 48 L39 58 L33 56 L30 61 L26 56 L21 57Z");
        canvas.Shape(0x2B2470, "M0 88 Q25 74 52 86 T100 78 V100 H0Z");
        canvas.Shape(0x171442, "M76 92 L83 64 L90 92Z M87 94 L92 73 L97 94Z M67 94 L72 76 L77 94Z M0 100 Q50 84 100 92 V100Z");
        canvas.Shape(0xFFFFFF, "M14 22 q4 -3 7 1 q3 -4 7 -2 q-4 0 -7 4 q-3 -4 -7 -3Z");
        canvas.Shape(0xFFFFFF, "M29 14 q3 -2 5 1 q2 -3 5 -2 q-3 1 -5 4 q-2 -3 -5 -3Z");
    }

    public static void Whale(SKCanvas canvas)
    {
        canvas.Wash(0xC9F4EE, 0xFFF6DD, 0xFFF6DD);
        canvas.Dot(0xFFB547, 80, 17, 8);
        // Each t mirrors the curve before it, so crests and troughs alternate; six of 17 units
        // reach 102, just past the right edge.
        canvas.Shape(0x3CC4CF, "M0 46 q8 -6 17 0 t17 0 t17 0 t17 0 t17 0 t17 0 V100 H0Z");
        canvas.Shape(0x1E9BC0, "M0 80 q12 -7 25 0 t25 0 t25 0 t25 0 V100 H0Z");
        canvas.Shape(0x1B3A7A, "M12 60 C12 38 46 34 58 52 C65 62 75 61 77 50 C71 48 68 43 69 38 C74 39 78 41 80 44 "
            + "C83 41 88 40 92 40 C92 46 88 50 84 51 C83 72 62 80 38 79 C22 78 12 72 12 60Z");
        canvas.Shape(0xEAF8FF, "M13 65 C26 72 48 71 64 74 C48 82 18 82 13 65Z");
        canvas.Shape(0x2F56A6, "M40 67 C48 66 53 74 53 83 C46 81 41 75 40 67Z");
        canvas.Dot(0xFFFFFF, 27, 59, 2);
        canvas.Shape(0x3CC4CF, "M33 39 C32 29 28 23 21 25 C24 17 32 20 34 30 C35 18 45 16 47 24 C40 22 36 28 35 39Z");
        canvas.Shape(0xFF6B6B, "M70 90 q6 -5 12 0 l4 -3 v6 l-4 -3 q-6 5 -12 0Z M12 91 q4 -4 9 0 l3 -2 v4 l-3 -2 q-5 4 -9 0Z");
    }

    public static void Rocket(SKCanvas canvas)
    {
        canvas.Wash(0x14163A, 0x2E2685, 0x5B4BFF);
        for (var star = 1; star <= 40; star++)
        {
            // The remainders scatter the stars the same way every time: star 1 lies at (61.8, 7.3)
            // with radius 0.6, star 2 at (23.6, 29.2) with 0.85.
            canvas.Dot(0xFFFFFF, star * 61.8f % Side, star * star * 7.3f % Side, 0.35f + star % 3 * 0.25f);
        }

        canvas.Dot(0xFFB547, 20, 21, 10);
        canvas.Shape(0xFFE3A8, "M10.5 22 C-6 34 30 28 36 15 C37 12 32 12 27 14 C44 12 6 34 10.5 22Z");
        canvas.Dot(0x3CC4CF, 92, 104, 30);
        canvas.Dot(0x2AA5B5, 82, 88, 5);
        // Tilts all that follows clockwise, so the sky and planets must come before it. The turn
        // is not undone here.
        canvas.RotateDegrees(35, 54, 50);
        canvas.Shape(0xFFB547, "M47 68 Q45 84 54 98 Q63 84 61 68Z");
        canvas.Shape(0xFFF3C9, "M50 68 Q50 79 54 86 Q58 79 58 68Z");
        canvas.Shape(0xFF3B6B, "M44 50 Q32 60 34 75 L47 66 H61 L74 75 Q76 60 64 50Z");
        canvas.Shape(0xFFFFFF, "M54 12 C69 26 69 52 62 69 H46 C39 52 39 26 54 12Z");
        canvas.Shape(0xFF3B6B, "M54 12 Q61 18.5 63.2 28 H44.8 Q47 18.5 54 12Z");
        canvas.Dot(0x2E2685, 54, 41, 6.5f);
        canvas.Dot(0x8FE3F0, 54, 41, 4.5f);
    }

    public static void Bloom(SKCanvas canvas)
    {
        canvas.Wash(0x0F6B5C, 0x0B4A4A);
        canvas.Shape(0x3FB984,
            "M50 50 Q20 56 5 95 Q44 88 50 50Z M50 50 Q88 50 96 86 Q60 86 50 50Z M50 50 Q46 14 8 7 Q12 42 50 50Z");
        canvas.Petals(0xFF3B6B, 9, "M54 44 C40 30 46 14 54 8 C62 14 68 30 54 44Z");
        canvas.Petals(0xFF9DB0, 7, "M54 44 C44 34 48 24 54 19 C60 24 64 34 54 44Z");
        canvas.Dot(0xFFD08A, 54, 44, 9);
        // The arc ends 0.01 beside its start, because an arc between equal points draws nothing.
        canvas.Petals(0xC9772B, 8, "M54 37 a1.2 1.2 0 1 0 0.01 0Z");
        canvas.Dot(0xFFD08A, 46, 90, 3);
        canvas.Dot(0xFFFFFF, 91, 10, 2.5f);
        canvas.Dot(0xFFFFFF, 9, 52, 2);
    }

    private static void Wash(this SKCanvas canvas, params uint[] topToBottom)
    {
        using var gradient = SKShader.CreateLinearGradient(
            default, new SKPoint(0, Side), Array.ConvertAll(topToBottom, rgb => Color.Hex(rgb).ToSkia()),
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = gradient };
        canvas.DrawPaint(paint);
    }

    /// <summary>
    /// The canvas turns after each petal, 40 degrees for nine, so a full round brings it back and
    /// later shapes stand upright.
    /// </summary>
    private static void Petals(this SKCanvas canvas, uint rgb, int count, string outline)
    {
        for (var petal = 0; petal < count; petal++)
        {
            canvas.Shape(rgb, outline);
            canvas.RotateDegrees(360f / count, 54, 44);
        }
    }

    /// <summary>
    /// The outline must be valid path data, since parsing otherwise gives null, which DrawPath
    /// rejects.
    /// </summary>
    private static void Shape(this SKCanvas canvas, uint rgb, string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = Fill(rgb);
        canvas.DrawPath(path, paint);
    }

    private static void Dot(this SKCanvas canvas, uint rgb, float x, float y, float radius)
    {
        using var paint = Fill(rgb);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// The caller disposes the paint.
    /// </summary>
    private static SKPaint Fill(uint rgb) => new() { Color = Color.Hex(rgb).ToSkia(), IsAntialias = true };
}
