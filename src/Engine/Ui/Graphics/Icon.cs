using System.Text.Json;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;
using SkiaSharp;
using MaskKey = (string Name, float Size, bool Filled, float Pixels);

namespace MV.Engine.Ui.Graphics;

/// <summary>A symbol of the Lucide set by its name, such as "chevron-left", in the middle of its rectangle.</summary>
public sealed class Icon : Graphic, IMeasurable
{
    private static readonly Lazy<Dictionary<string, int>> CodePoints =
        new(() => JsonSerializer.Deserialize<Dictionary<string, int>>(FontLibrary.Open("lucide.json"))!);

    /// <summary>Device pixels are matched to within this share of one, so that a growing icon is not traced every frame.</summary>
    private const float PixelStep = 0.25f;

    private readonly Cached<(string Name, float Size, bool Filled), SKPath> shape =
        new(static key => Trace(key.Name, key.Size, key.Filled));

    /// <summary>Shared, as a screen shows the same few symbols many times, and each picture is a texture to the driver.</summary>
    private static readonly MaskCache Masks = new();

    /// <summary>Empty draws nothing.</summary>
    public string Name
    {
        get;
        set
        {
            if (value is not "" && !Exists(value))
            {
                throw new ArgumentException($"There is no icon \"{value}\".");
            }

            Change(ref field, value);
        }
    } = "";

    public float Size
    {
        get;
        set => Relay(ref field, value);
    } = 64;

    /// <summary>Fills what the strokes enclose, as for a heart that is liked.</summary>
    public bool Filled
    {
        get;
        set => Change(ref field, value);
    }

    public Shadow? Shadow
    {
        get;
        set => Change(ref field, value);
    }

    public float PreferredWidth => Size;

    public static bool Exists(string name) => CodePoints.Value.ContainsKey(name);

    /// <summary>The symbol's outline around the origin, with y down. The caller disposes it.</summary>
    public static SKPath Trace(string name, float size, bool filled = false)
    {
        using var font = new SKFont(FontLibrary.Icons, size) { Hinting = SKFontHinting.None };
        var outline = font.GetGlyphPath(font.GetGlyph(CodePoints.Value[name]));
        outline.Transform(SKMatrix.CreateTranslation(-size / 2, size / 2));
        if (!filled)
        {
            return outline;
        }

        using (outline)
        {
            return WithoutHoles(outline);
        }
    }

    public float PreferredHeight(float width) => Size;

    protected internal override void Draw(Brush brush, SKRect box)
    {
        if (Name is "")
        {
            return;
        }

        var canvas = brush.Canvas;
        canvas.Translate(box.MidX, box.MidY);
        if (Shadow is { } shadow)
        {
            canvas.Translate(0, shadow.Drop);
            canvas.DrawPath(shape.For((Name, Size, Filled)), brush.Blurred(shadow));
            canvas.Translate(0, -shadow.Drop);
        }

        // A picture of the outline at the screen's size, where Skia would draw the path itself: on a software driver its
        // path shaders hold up the first frame with an icon by tens of milliseconds, and every later frame a little.
        var matrix = canvas.TotalMatrix;
        var scale = MathF.Sqrt(MathF.Abs(matrix.ScaleX * matrix.ScaleY - matrix.SkewX * matrix.SkewY));
        var pixels = MathF.Max(PixelStep, MathF.Round(Size * scale / PixelStep) * PixelStep);
        var picture = Masks.For((Name, Size, Filled, pixels));
        var side = picture.Width * Size / pixels;
        if (matrix is { SkewX: 0, SkewY: 0 })
        {
            // Onto whole pixels, as the outline was painted, or the picture would be smoothed between them.
            var centre = matrix.MapPoint(0, 0);
            var (x, y) = (OnGrid(centre.X, picture.Width) - centre.X, OnGrid(centre.Y, picture.Width) - centre.Y);
            canvas.Translate(x / matrix.ScaleX, y / matrix.ScaleY);
        }

        canvas.DrawImage(picture, SKRect.Create(-side / 2, -side / 2, side, side), new SKSamplingOptions(SKFilterMode.Linear),
            brush.Solid(Color));
    }

    protected override void OnDestroy()
    {
        shape.Dispose();
    }

    /// <summary>The outline's coverage, in a square of whole pixels with one to spare around it.</summary>
    private static SKImage Mask(string name, float size, bool filled, float pixels)
    {
        var side = (int)MathF.Ceiling(pixels) + 2;
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var outline = Trace(name, size, filled))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(side / 2f, side / 2f);
            canvas.Scale(pixels / size);
            canvas.DrawPath(outline, paint);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Where the middle of a square this many pixels wide lies on the grid: on a corner, or odd, in a pixel's middle.</summary>
    private static float OnGrid(float middle, int width) => width % 2 == 0 ? MathF.Round(middle) : MathF.Floor(middle) + 0.5f;

    /// <summary>The union of all contours, each taken as a solid shape.</summary>
    private static SKPath WithoutHoles(SKPath outline)
    {
        var solid = new SKPath();
        foreach (var contour in outline.ToSvgPathData().Split('M', StringSplitOptions.RemoveEmptyEntries))
        {
            using var part = SKPath.ParseSvgPathData('M' + contour);
            using var before = solid;
            solid = before.Op(part, SKPathOp.Union);
        }

        return solid;
    }

    /// <summary>The pictures drawn most lately, as many as a few screens show; any thread may ask.</summary>
    private sealed class MaskCache
    {
        private const int Capacity = 256;

        private readonly Dictionary<MaskKey, LinkedListNode<(SKImage Picture, MaskKey Key)>> byKey = [];
        private readonly LinkedList<(SKImage Picture, MaskKey Key)> lately = [];
        private readonly Lock turn = new();

        public SKImage For(MaskKey key)
        {
            lock (turn)
            {
                if (byKey.TryGetValue(key, out var found))
                {
                    lately.Remove(found);
                    lately.AddFirst(found);
                    return found.Value.Picture;
                }

                if (lately.Count == Capacity && lately.Last is { } oldest)
                {
                    // Skia keeps what it still has to draw alive by itself.
                    lately.RemoveLast();
                    byKey.Remove(oldest.Value.Key);
                    oldest.Value.Picture.Dispose();
                }

                var made = Mask(key.Name, key.Size, key.Filled, key.Pixels);
                byKey[key] = lately.AddFirst((made, key));
                return made;
            }
        }
    }
}
