using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Engine.Rendering;

/// <summary>
/// Solid letters, centred on their object and read from its -z side. Lines break only where the text says so. Colour emoji
/// have no outline and leave a gap.
/// </summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>Outlines are taken from the font at this size.</summary>
    private const float UnitsPerEm = 100;
    private const float ItalicSkew = -0.2f;

    // In ems.
    private const float Thickness = 0.16f;
    private const float CapitalHeight = 0.73f;

    private Mesh? letters;

    public string Text { get; set => Reshape(ref field, value); } = "";

    /// <summary>Metres to the em.</summary>
    public float Size { get; set => Reshape(ref field, value); } = 0.25f;

    public FontWeight Weight { get; set => Reshape(ref field, value); } = FontWeight.Bold;

    public bool Italic { get; set => Reshape(ref field, value); }

    /// <summary>Ems added between letters.</summary>
    public float LetterSpacing { get; set => Reshape(ref field, value); }

    /// <summary>Ems from one baseline to the next.</summary>
    public float LineSpacing { get; set => Reshape(ref field, value); } = 1.2f;

    /// <summary>Of shorter lines beside the longest.</summary>
    public Alignment Alignment { get; set => Reshape(ref field, value); } = Alignment.Center;

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    internal override Mesh? Shape => letters ??= Build();

    private void Reshape<T>(ref T stored, T value)
    {
        if (Change(ref stored, value))
        {
            letters = null;
        }
    }

    private Mesh Build()
    {
        var lines = Array.ConvertAll(Text.Split('\n'), line => new ShapedText(line, Weight));
        var widest = lines.Max(WidthOf);
        var shareOfRoom = Alignment switch { Alignment.Start => 0, Alignment.End => 1, _ => 0.5f };
        var baseline = ((lines.Length - 1) * LineSpacing - CapitalHeight) / 2;
        var mesh = new MeshBuilder();
        foreach (var line in lines)
        {
            var pen = new Vector2((widest - WidthOf(line)) * shareOfRoom - widest / 2, baseline);
            GlyphRuns.TurnRightToLeft(line.Glyphs, line.Text);
            foreach (var glyph in line.Glyphs)
            {
                Add(glyph, pen, mesh);
                pen.X += glyph.Advance + LetterSpacing;
            }

            baseline -= LineSpacing;
        }

        return mesh.Build();
    }

    private float WidthOf(ShapedText line) =>
        line.Glyphs.Sum(glyph => glyph.Advance) + LetterSpacing * Math.Max(0, line.Glyphs.Count - 1);

    private void Add(Glyph glyph, Vector2 pen, MeshBuilder mesh)
    {
        using var font = new SKFont(glyph.Face.Typeface, UnitsPerEm, skewX: Italic ? ItalicSkew : 0);
        using var outline = font.GetGlyphPath(glyph.Id);
        if (outline is { IsEmpty: false })
        {
            mesh.At(new Vector3(pen.X + glyph.Offset.X, pen.Y - glyph.Offset.Y, 0) * Size, scale: Size / UnitsPerEm);
            new Extrusion(outline, Thickness * UnitsPerEm).AddTo(mesh);
        }
    }
}
