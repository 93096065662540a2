/*
 * Paints round signs as textures, in white and a few palette colours, and keeps each one after its
 * first use. A property passes its drawing method to Paint, which returns the kept texture or sets
 * up a centred canvas and runs the method once. The drawing methods share the helpers at the end,
 * which leave the canvas as they found it, so that shapes can be combined freely.
 */
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Ar.Items;

/// <summary>The pictures of the rings and icons in the camera view. Each is drawn around the origin, out to 100.</summary>
internal static class Signs
{
    private const int Side = 512;
    private const float Reach = 100;
    private const float RingRadius = 76;
    private const float Line = 3.6f;

    private static readonly Color Wash = Palette.Accent.WithAlpha(0.12f);
    /// <summary>
    /// Keyed by the drawing method: two delegates made from the same static method are equal, so a
    /// later call finds the entry. A lambda that captured something new at each call would miss and
    /// be painted again.
    /// </summary>
    private static readonly WorldLocal<Dictionary<Action<SKCanvas>, Texture>> Painted = new(() => []);

    public static Texture Selection => Paint(DrawRing);

    public static Texture Move => Paint(DrawMove);

    public static Texture Turn => Paint(DrawTurn);

    public static Texture Scale => Paint(DrawScale);

    public static Texture Target => Paint(DrawTarget);

    public static Texture Loading => Paint(DrawLoading);

    public static Texture Error => Paint(DrawError);

    private static Texture Paint(Action<SKCanvas> draw)
    {
        if (!Painted.Value.TryGetValue(draw, out var sign))
        {
            Painted.Value[draw] = sign = Texture.Paint(Side, Side, canvas =>
            {
                // The origin moves first, by 256 pixels, and only then does one unit become 2.56
                // pixels. In the other order the shift would be scaled too and leave the picture.
                canvas.Translate(Side / 2, Side / 2);
                canvas.Scale(Side / 2 / Reach);
                draw(canvas);
            });
        }

        return sign;
    }

    private static void DrawRing(SKCanvas canvas)
    {
        canvas.Disc(RingRadius, Wash);
        canvas.Arc(RingRadius, 0, 360);
    }

    private static void DrawMove(SKCanvas canvas)
    {
        DrawRing(canvas);
        canvas.AllRound(4, () => canvas.Arrowhead(new SKPoint(0, -95), degrees: 0));
    }

    /// <summary>
    /// Angles run clockwise from the right, so an arc from -185 over 95 degrees ends at -90, the
    /// top, where the arrowhead points on along the circle. Three arcs at steps of 120 degrees
    /// leave gaps of 25. The wash stays outside the loop, or its thin colour would add up.
    /// </summary>
    private static void DrawTurn(SKCanvas canvas)
    {
        canvas.Disc(RingRadius, Wash);
        canvas.AllRound(3, () =>
        {
            canvas.Arc(RingRadius, -185, 95);
            canvas.Arrowhead(new SKPoint(2, -RingRadius), degrees: 86);
        });
    }

    private static void DrawScale(SKCanvas canvas)
    {
        DrawRing(canvas);
        // Puts the arrows on the diagonals. Their tips lie 19 units outside and inside the ring at
        // 76.
        canvas.RotateDegrees(45);
        canvas.AllRound(4, () =>
        {
            canvas.Arrowhead(new SKPoint(0, -95), degrees: 0);
            canvas.Arrowhead(new SKPoint(0, -57), degrees: 180);
        });
    }

    private static void DrawTarget(SKCanvas canvas)
    {
        canvas.Disc(90, Palette.Accent.WithAlpha(0.3f));
        // Each arc runs from 12 to 78 degrees, which leaves gaps of 24 centred on the axes.
        canvas.AllRound(4, () => canvas.Arc(90, 12, 66));
        canvas.Disc(9, Palette.Accent);
        canvas.Disc(6, Color.White);
    }

    private static void DrawLoading(SKCanvas canvas)
    {
        canvas.Disc(98, Palette.Glass);
        using var pen = Pen(Color.White, 14);
        // The open quarter is what makes the spinning visible.
        canvas.DrawArc(new SKRect(-58, -58, 58, 58), 0, 270, useCenter: false, pen);
    }

    private static void DrawError(SKCanvas canvas)
    {
        canvas.Disc(98, Color.White);
        canvas.Disc(86, Palette.Danger);
        using var pen = Pen(Color.White, 20);
        canvas.DrawLine(0, -46, 0, 10, pen);
        // The round cap turns the point into a dot of radius 10. With its caps the stroke covers
        // -56 to 20 and the dot 36 to 56, so the mark is centred.
        canvas.DrawPoint(0, 46, pen);
    }

    private static SKPaint Pen(Color color, float width) => new()
    {
        Color = color.ToSkia(),
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>White with an edge in the accent colour, which shows on a sunlit floor as well as in the shade.</summary>
    private static void Outlined(Action<SKPaint> draw)
    {
        // The edge is 6.84 wide and goes first, so the core of 3.6 leaves 1.62 of it showing on
        // either side.
        using var edge = Pen(Palette.Accent, Line * 1.9f);
        using var core = Pen(Color.White, Line);
        draw(edge);
        draw(core);
    }

    extension(SKCanvas canvas)
    {
        private void Disc(float radius, Color color)
        {
            using var fill = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
            canvas.DrawCircle(0, 0, radius, fill);
        }

        private void Arc(float radius, float from, float sweep) =>
            Outlined(pen => canvas.DrawArc(new SKRect(-radius, -radius, radius, radius), from, sweep, useCenter: false, pen));

        /// <summary>Unturned, it points up.</summary>
        private void Arrowhead(SKPoint tip, float degrees)
        {
            canvas.Save();
            canvas.Translate(tip);
            canvas.RotateDegrees(degrees);
            Outlined(pen => canvas.DrawPoints(SKPointMode.Polygon, [new(-10, 9), new(0, 0), new(10, 9)], pen));
            canvas.Restore();
        }

        // The steps add up to a full circle, so the canvas ends as it began without a Save. The
        // action must undo its own moves, as Arrowhead does.
        private void AllRound(int times, Action draw)
        {
            for (var i = 0; i < times; i++)
            {
                draw();
                canvas.RotateDegrees(360f / times);
            }
        }
    }
}
