using System.Globalization;

namespace MV.Engine.Ui.Typography;

/// <summary>
/// A text turned into glyphs on one endless line, measured in ems. Any size and width can be laid out from it.
/// </summary>
internal sealed class ShapedText
{
    private readonly float[] starts;
    private readonly bool[] boundaries;

    public ShapedText(string text, FontWeight weight, float letterSpacing = 0)
    {
        Text = text;
        starts = new float[text.Length + 1];
        boundaries = new bool[text.Length + 1];
        ShapeRuns(FontLibrary.Face(weight));
        var advances = new float[text.Length];
        for (var i = 0; i < Glyphs.Count; i++)
        {
            // An accent takes no room, and gets no spacing either.
            var spacing = Glyphs[i].Advance > 0 ? letterSpacing : 0;
            Glyphs[i] = Glyphs[i] with { Advance = Glyphs[i].Advance + spacing };
            advances[Glyphs[i].Index] += Glyphs[i].Advance;
        }

        // In one pass, as a stranger's message can be a single letter under a hundred thousand accents.
        var pen = 0f;
        for (var i = 1; i < starts.Length; i++)
        {
            pen += advances[i - 1];
            starts[i] = boundaries[i] ? pen : starts[i - 1];
        }
    }

    public string Text { get; }

    public List<Glyph> Glyphs { get; } = [];

    public float Width(int start, int end) => starts[end] - starts[start];

    /// <summary>The end of the user-perceived character at an index: an emoji may be many code units long.</summary>
    public int After(int index)
    {
        while (index < Text.Length && !boundaries[++index])
        {
        }

        return index;
    }

    public int Before(int index)
    {
        while (index > 0 && !boundaries[--index])
        {
        }

        return index;
    }

    private void ShapeRuns(FontFace preferred)
    {
        var (runStart, runFace) = (0, (FontFace?)null);
        for (int index = 0, length; index < Text.Length; index += length)
        {
            length = StringInfo.GetNextTextElementLength(Text.AsSpan(index));
            boundaries[index] = true;
            var face = char.IsControl(Text[index]) ? null : FontLibrary.FaceFor(Text.AsSpan(index, length), preferred);
            if (face != runFace)
            {
                runFace?.Shape(Text, runStart, index, Glyphs);
                (runStart, runFace) = (index, face);
            }
        }

        boundaries[^1] = true;
        runFace?.Shape(Text, runStart, Text.Length, Glyphs);
    }
}
