using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Engine.Rendering.Lettering;

/// <summary>
/// Solid letters, centred on their object and read from its -z side. Lines break only where the text says so. Colour emoji
/// have no outline and leave a gap.
/// </summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>Outlines are taken from the font at this size.</summary>
    private const float UnitsPerEm = 100;
    private const float ItalicSkew = -0.2f;

    /// <summary>In ems.</summary>
    public const float DefaultDepth = 0.16f;

    private const float CapitalHeight = 0.73f;

    /// <summary>Darker sides set the letters off from any background.</summary>
    public static readonly Color DefaultSideShade = new(0.4f, 0.39f, 0.45f);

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

    /// <summary>How far the letters stand out, in ems. At 0 they are flat.</summary>
    public float Depth { get; set => Reshape(ref field, Math.Max(0, value)); } = DefaultDepth;

    /// <summary>Multiplies the colour on the letters' sides.</summary>
    public Color SideShade { get; set => Reshape(ref field, value); } = DefaultSideShade;

    /// <summary>Of shorter lines beside the longest.</summary>
    public Alignment Alignment { get; set => Reshape(ref field, value); } = Alignment.Center;

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    internal override Mesh? Shape => letters ??= Build();

    /// <summary>Each glyph that is no blank, with the left end of its place in ems, at half the height of a capital.</summary>
    internal IEnumerable<(Glyph Glyph, Vector2 Place)> PlaceGlyphs()
    {
        var lines = Array.ConvertAll(Text.Split('\n'), line => new ShapedText(line, Weight));
        var widest = lines.Max(WidthOf);
        var shareOfRoom = Alignment switch { Alignment.Start => 0, Alignment.End => 1, _ => 0.5f };
        foreach (var (number, line) in lines.Index())
        {
            var x = (widest - WidthOf(line)) * shareOfRoom - widest / 2;
            var y = ((lines.Length - 1) / 2f - number) * LineSpacing;
            GlyphRuns.TurnRightToLeft(line.Glyphs, line.Text);
            foreach (var glyph in line.Glyphs)
            {
                if (!char.IsWhiteSpace(line.Text[glyph.Index]))
                {
                    yield return (glyph, new Vector2(x, y));
                }

                x += glyph.Advance + LetterSpacing;
            }
        }
    }

    private void Reshape<T>(ref T stored, T value)
    {
        if (Change(ref stored, value))
        {
            letters = null;
        }
    }

    private Mesh Build()
    {
        var mesh = new MeshBuilder();
        foreach (var (glyph, place) in PlaceGlyphs())
        {
            Add(glyph, place - new Vector2(0, CapitalHeight / 2), mesh);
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
            new Extrusion(outline, Depth * UnitsPerEm).AddTo(mesh, SideShade);
        }
    }
}
