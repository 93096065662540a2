/*
 * Turns a laid-out block into text blobs that can be drawn again and again without placing the
 * glyphs anew. The constructor does all the placing: it deals the glyphs out to lines, turns
 * right-to-left stretches round and groups the result into blobs, which Draw only replays. The
 * blobs hold native memory, so Text disposes the old runs before it replaces them.
 */
using MV.Engine.Ui.Graphics;
using SkiaSharp;

namespace MV.Engine.Ui.Typography;

/// <summary>A block's glyphs, ready to draw: a blob for each stretch of one face and colour.</summary>
internal sealed class GlyphRuns : IDisposable
{
    private const float ItalicSkew = -0.2f;

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    /// <summary><paramref name="lineOrigin"/> gives the left end of a line's baseline.</summary>
    public GlyphRuns(TextBlock block, Color?[]? colors, bool italic, Func<int, Vector2> lineOrigin)
    {
        var placed = new List<(Glyph Glyph, Vector2 At)>();
        var all = block.Shaped.Glyphs;
        for (int number = 0, next = 0; number < block.Lines.Count; number++)
        {
            var line = block.Lines[number];
            var first = next;
            // Relies on glyphs coming in text order. Whatever follows the last line's end, as
            // after a cut, is never placed.
            while (next < all.Count && all[next].Index < line.End)
            {
                next++;
            }

            var glyphs = all[first..next];
            TurnRightToLeft(glyphs, block.Shaped.Text);
            // The dots take the index of the first character left out, and so its colour.
            glyphs.AddRange(line.IsCut ? block.Ellipsis.Glyphs.Select(dots => dots with { Index = line.End }) : []);
            var pen = lineOrigin(number);
            foreach (var glyph in glyphs)
            {
                placed.Add((glyph, pen + glyph.Offset * block.FontSize));
                pen.X += glyph.Advance * block.FontSize;
            }
        }

        // Groups span the whole block, so equal face and colour share one blob even across lines.
        foreach (var run in placed.GroupBy(each => (each.Glyph.Face, Color: colors?.ElementAtOrDefault(each.Glyph.Index))))
        {
            using var font = new SKFont(run.Key.Face.Typeface, block.FontSize, skewX: italic ? ItalicSkew : 0);
            (font.Subpixel, font.Hinting, font.BaselineSnap) = (true, SKFontHinting.None, true);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(
                [.. run.Select(each => each.Glyph.Id)], font, [.. run.Select(each => new SKPoint(each.At.X, each.At.Y))]);
            runs.Add((builder.Build()!, run.Key.Color));
        }
    }

    public void Draw(Brush brush, Color color, Shadow? shadow)
    {
        foreach (var (blob, own) in runs)
        {
            if (shadow is { } cast)
            {
                brush.Canvas.DrawText(
                    blob, 0, cast.Drop, brush.Blurred(cast with { Color = cast.Color.WithAlpha(cast.Color.A * color.A) }));
            }

            brush.Canvas.DrawText(blob, 0, 0, brush.Solid(own?.WithAlpha(own.Value.A * color.A) ?? color));
        }
    }

    public void Dispose() => runs.ForEach(static run => run.Blob.Dispose());

    /// <summary>Words of a right-to-left script are turned round together with the blanks between them.</summary>
    internal static void TurnRightToLeft(List<Glyph> line, string text)
    {
        for (var start = 0; (start = line.FindIndex(start, static glyph => glyph.RightToLeft)) >= 0;)
        {
            // Blanks and punctuation don't end the stretch; only a letter or digit of the other
            // direction does.
            var stop = line.FindIndex(start, glyph => !glyph.RightToLeft && char.IsLetterOrDigit(text[glyph.Index]));
            // Steps back to the last right-to-left glyph, so trailing blanks stay put: with R1 R2
            // blank R3 blank a, stop is 5 and end is 4, giving R3 blank R2 R1 blank a.
            var end = line.FindLastIndex(stop < 0 ? line.Count - 1 : stop, static glyph => glyph.RightToLeft) + 1;
            line.Reverse(start, end - start);
            start = end;
        }
    }
}
