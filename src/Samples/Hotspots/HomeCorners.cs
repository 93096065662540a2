/*
 * Paints still pictures of household scenes, each in a square of 100 by 100 units with its origin
 * at the top left. A public method takes a pen and first covers the whole square, through Room or
 * Blend, then adds things from back to front, since later shapes hide earlier ones. Shelf and
 * Plant draw the things that recur. Nothing is kept between calls except the pen's own state: with
 * Outline at its default of 0, Box and Oval get no ink line.
 */
using MV.Samples.Drawing;
using SkiaSharp;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Hotspots;

/// <summary>Everyday things, each drawn on a square.</summary>
internal static class HomeCorners
{
    /// <summary>
    /// The easel fits this many units to the picture's height, so 800 pixels give 8 per unit. The
    /// outlines hold fixed coordinates and don't follow a change here.
    /// </summary>
    public const float Side = 100;

    private static readonly SKColor Paper = 0xFFFFFAF0;
    /// <summary>
    /// An alpha of 36 in 255 lets about 86% of what lies beneath show through, so this has to be
    /// drawn after the thing it darkens.
    /// </summary>
    private static readonly SKColor Shade = Ink.WithAlpha(36);

    public static void FrontDoor(Pen pen)
    {
        Room(pen, 0xFFFFD9B8, 0xFFFFB892, floor: 0xFFD99877, floorLevel: 86);
        pen.Patch(Paper, "M27 86V36a23 23 0 0 1 46 0V86Z");
        pen.Patch(Teal, "M31 86V36a19 19 0 0 1 38 0V86Z");
        pen.Patch(Cream, "M36 36a14 14 0 0 1 28 0Z");
        pen.Line(Teal, 1.2f, "M50 36V21M50 36 39 25M50 36 61 25");
        foreach (var (x, y) in new[] { (36f, 41f), (52, 41), (36, 64), (52, 64) })
        {
            pen.Box(Shade, x, y, 12, 17, 1.5f);
        }

        pen.Dot(Yellow, 65.5f, 61, 1.9f);
        pen.Box(Paper, 22, 85, 56, 5, 1.5f);
        pen.Box(Red, 34, 92, 32, 4, 2);
        pen.Glow(SKColors.White, 85, 38, 18);
        pen.Box(Yellow, 82, 33, 6, 10, 2);
        pen.Patch(Ink, "M80.5 33.5 85 29l4.5 4.5Z");
        Plant(pen, 13, 89, scale: 1, Violet);
        Plant(pen, 88, 90, scale: 0.7f, Paper);
    }

    public static void Coffee(Pen pen)
    {
        Room(pen, 0xFFD9CCFF, 0xFFA996FA, floor: 0xFF6650D8, floorLevel: 68);
        pen.Oval(Shade, 52, 82, 35, 7);
        pen.Oval(Paper, 50, 79, 33, 7);
        pen.Oval(Shade, 50, 78.5f, 17, 3.2f);
        // The handle goes before the cup, whose body then hides both of its ends.
        pen.Line(Orange, 4.5f, "M70 52c16-3 15 17-4 17");
        pen.Patch(Orange, "M27 46H73C73 68 66 79 50 79S27 68 27 46Z");
        pen.Line(Cream, 1.6f, "M32 57q1.5 10 7 15");
        pen.Oval(Paper, 50, 46, 23, 6.5f);
        pen.Oval(Brown, 50, 46.4f, 20, 4.8f);
        pen.Patch(Cream, "M50 49.5c-14-3.5-6-7.5 0-4.7 6-2.8 14 1.2 0 4.7Z");
        pen.Line(SKColors.White.WithAlpha(190), 2.2f, "M40 34c-5-6 5-8 0-15M50 33c-6-8 6-12 0-21M60 34c-5-6 5-8 0-15");
    }

    public static void Bicycle(Pen pen)
    {
        Room(pen, 0xFF8FD3FF, 0xFFDDF5FF, floor: 0xFFF3D9A4, floorLevel: 74);
        pen.Dot(Cream, 80, 19, 9);
        pen.Patch(Mint, "M0 74V56Q22 40 48 58T100 50V74Z");
        pen.Box(SKColors.White, 10, 18, 28, 7, 3.5f);
        pen.Dot(SKColors.White, 22, 18, 6);
        pen.Oval(Shade, 50, 84, 40, 3);
        foreach (var hub in new[] { 26f, 74 })
        {
            using var wheel = pen.At(hub, 67);
            pen.Around(12, 0, _ => pen.Line(Paper, 0.5f, "M0 0V15"));
            // An arc that ends where it starts draws nothing, so this one stops 0.01 short and Z
            // closes the circle.
            pen.Line(Ink, 2.6f, "M0-15a15 15 0 1 0 0.01 0Z");
        }

        // Back in the square's own units, the frame meets the hubs at 26 67 and 74 67, so it must
        // move along with them.
        pen.Line(Red, 2.6f, "M26 67 40 46H66L47 67ZM47 67 38 41M74 67 64 38");
        pen.Line(Ink, 2.4f, "M33 40.5h10M64 38l-1-3h-7M47 67l4 7h3");
        pen.Dot(Ink, 47, 67, 3);
        foreach (var (x, color) in new[] { (71f, Pink), (76, Yellow), (80.5f, Paper) })
        {
            pen.Dot(color, x, 36, 3.2f);
        }

        pen.Patch(Tan, "M67.5 37.5H84L81.5 48H71Z");
    }

    public static void WindowSill(Pen pen)
    {
        Room(pen, 0xFFBFF3E2, 0xFF8ADCC4, floor: 0xFF55BFA8, floorLevel: 84);
        pen.Box(Paper, 14, 9, 72, 72, 3);
        pen.Blend(new SKRect(18, 13, 82, 79), Violet, Pink, Cream);
        pen.Dot(Paper, 66, 30, 6);
        pen.Patch(Night.WithAlpha(110), "M18 79V64l14-12 13 11 15-16 22 19V79Z");
        pen.Line(Paper, 2.4f, "M50 13V79M18 42H82");
        pen.Box(Shade, 10, 83, 80, 4, 2);
        pen.Box(Paper, 8, 79, 84, 5, 2);
        Plant(pen, 31, 79, scale: 1.35f, Orange);
        Plant(pen, 70, 79, scale: 0.85f, Red);
    }

    public static void RecordPlayer(Pen pen)
    {
        pen.Blend(new SKRect(0, 0, Side, Side), Yellow, Orange);
        pen.Box(Shade, 11, 18, 82, 70, 7);
        pen.Box(Paper, 9, 15, 82, 70, 7);
        pen.Dot(Ink, 43, 50, 29);
        // Grooves at 14, 17, 20, 23 and 26 lie between the label's radius of 10 and the disc's of
        // 29.
        for (var radius = 14; radius < 28; radius += 3)
        {
            pen.Line(Night, 0.7f, $"M43 {50 - radius}a{radius} {radius} 0 1 0 0.01 0Z");
        }

        pen.Line(Lilac, 1.3f, "M22 42a23 23 0 0 1 13-13");
        pen.Dot(Red, 43, 50, 10);
        pen.Dot(Paper, 43, 50, 1.4f);
        pen.Line(Teal, 2.2f, "M80 27V52L64 64");
        pen.Dot(Teal, 80, 27, 5);
        pen.Dot(Orange, 82, 76, 3);
        pen.Dot(Violet, 73, 76, 3);
    }

    public static void Bookshelf(Pen pen)
    {
        pen.Blend(new SKRect(0, 0, Side, Side), 0xFF4B42A8, Night);
        Shelf(pen, level: 46, left: 12, Yellow, Teal, Pink, Paper, Blue, Orange);
        Plant(pen, 77, 46, scale: 0.95f, Paper);
        Shelf(pen, level: 86, left: 36, Mint, Lilac, Orange, Ice, Yellow, Pink, Teal);
        pen.Glow(Cream, 20, 68, 22);
        pen.Dot(Cream, 20, 71, 7.5f);
        pen.Box(Tan, 15.5f, 78, 9, 8, 1.5f);
    }

    /// <summary>
    /// The blend fills the whole square, so a scene has to call this before it draws anything else.
    /// </summary>
    private static void Room(Pen pen, SKColor top, SKColor bottom, SKColor floor, float floorLevel)
    {
        pen.Blend(new SKRect(0, 0, Side, Side), top, bottom);
        pen.Box(floor, 0, floorLevel, Side, Side - floorLevel);
    }

    private static void Shelf(Pen pen, float level, float left, params SKColor[] books)
    {
        foreach (var (index, cover) in books.Index())
        {
            // The remainder varies the heights in a fixed way: seven books are 22, 27, 23, 28, 24,
            // 29 and 25 high. A step of 7.6 leaves a gap of 0.6 between spines.
            var (x, height) = (left + index * 7.6f, 22 + index * 5 % 9);
            pen.Box(cover, x, level - height, 7, height, 1);
            pen.Box(Shade, x, level - height + 3, 7, 1.5f);
            pen.Box(Shade, x + 2, level - 12, 3, 8, 1);
        }

        pen.Box(Tan, 6, level, 88, 3.5f, 1.5f);
    }

    /// <summary>A potted plant that stands on the given point.</summary>
    private static void Plant(Pen pen, float x, float y, float scale, SKColor pot)
    {
        using var place = pen.At(x, y, scale: scale);
        // The outer leaves come first, so the upright one ends up in front. The pot follows them
        // and covers the point where they meet.
        foreach (var turn in new[] { -48, 48, -24, 24, 0 })
        {
            using var leaf = pen.At(0, -10, turn);
            // Turns of -48, 48 and 0 leave no remainder and get the palette's green; -24 and 24
            // get the other.
            pen.Patch(turn % 48 == 0 ? Green : 0xFF2FA75A, "M0 0C-6-9-4-17 0-22 4-17 6-9 0 0Z");
        }

        pen.Patch(pot, "M-7-11H7L5 0H-5Z");
        pen.Box(Shade, -6.6f, -9, 13.2f, 1.2f);
    }
}
