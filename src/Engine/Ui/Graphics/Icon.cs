using System.Text.Json;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>A symbol of the Lucide set by its name, such as "chevron-left", in the middle of its rectangle.</summary>
public sealed class Icon : Graphic, IMeasurable
{
    private static readonly Lazy<Dictionary<string, int>> CodePoints =
        new(() => JsonSerializer.Deserialize<Dictionary<string, int>>(FontLibrary.Open("lucide.json"))!);

    private readonly Cached<(string Name, float Size, bool Filled), SKPath> shape =
        new(static key => Trace(key.Name, key.Size, key.Filled));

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

        var path = shape.For((Name, Size, Filled));
        brush.Canvas.Translate(box.MidX, box.MidY);
        if (Shadow is { } shadow)
        {
            brush.Canvas.Translate(0, shadow.Drop);
            brush.Canvas.DrawPath(path, brush.Blurred(shadow));
            brush.Canvas.Translate(0, -shadow.Drop);
        }

        brush.Canvas.DrawPath(path, brush.Solid(Color));
    }

    protected override void OnDestroy() => shape.Dispose();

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
}
