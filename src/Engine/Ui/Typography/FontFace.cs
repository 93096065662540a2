using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace MV.Engine.Ui.Typography;

/// <summary>A typeface with its shaper. Faces are few and live as long as the process.</summary>
internal sealed class FontFace
{
    /// <summary>Inter would otherwise turn a typed "->" into an arrow and the x in "2x3" into a cross.</summary>
    private static readonly HarfBuzzSharp.Feature[] Features = [HarfBuzzSharp.Feature.Parse("-calt")];

    private readonly HarfBuzzSharp.Font shaper;
    private readonly float unitsPerEm;

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        unitsPerEm = face.UnitsPerEm;
        shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
    }

    public SKTypeface Typeface { get; }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Appends the glyphs of a stretch of text in reading order, measured in ems.</summary>
    public void Shape(string text, int start, int end, List<Glyph> glyphs)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, Features);
        var rightToLeft = buffer.Direction == HarfBuzzSharp.Direction.RightToLeft;
        if (rightToLeft)
        {
            buffer.Reverse();
        }

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, -places[i].YOffset) / unitsPerEm;
            var advance = places[i].XAdvance / unitsPerEm;
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset, rightToLeft));
        }
    }
}
