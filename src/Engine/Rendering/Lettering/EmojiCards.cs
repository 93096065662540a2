using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Engine.Rendering.Lettering;

/// <summary>
/// Colour emoji have no outline to make solid letters from. On a child of a <see cref="TextRenderer"/>, this stands their
/// pictures in the gaps that they leave.
/// </summary>
public sealed class EmojiCards : MeshRenderer
{
    /// <summary>Pixels along the side of one emoji in the shared texture.</summary>
    private const int Cell = 160;

    // In ems.
    private const float CardSide = 1.3f;
    private const float BaselineBelowMiddle = 0.35f;

    private static readonly Vector2[] CardCorners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    public EmojiCards() => (Material, CastsShadow) = (Material.Picture(null), false);

    /// <summary>To be called after each change of the text or its style.</summary>
    public void Fill(TextRenderer letters)
    {
        var cards = Gaps(letters).ToList();
        var pictures = cards.Select(card => (card.Glyph.Face, card.Glyph.Id)).Distinct().ToList();
        var columns = (int)MathF.Ceiling(MathF.Sqrt(pictures.Count));
        Material.Texture?.Dispose();
        Material.Texture = pictures.Count > 0 ? Paint(pictures, columns) : null;

        var mesh = new MeshBuilder();
        foreach (var (glyph, middle) in cards)
        {
            var (row, column) = Math.DivRem(pictures.IndexOf((glyph.Face, glyph.Id)), columns);
            var corners = Array.ConvertAll(CardCorners, corner => mesh.Vertex(
                ((middle + (corner - new Vector2(0.5f)) * CardSide) * letters.Size).WithZ(),
                -Vector3.Forward,
                (new Vector2(column, row) + corner) / columns));
            mesh.Triangle(corners[0], corners[1], corners[2]);
            mesh.Triangle(corners[0], corners[2], corners[3]);
        }

        Mesh = cards.Count > 0 ? mesh.Build() : null;
    }

    protected override void OnDestroy() => Material.Texture?.Dispose();

    private static IEnumerable<(Glyph Glyph, Vector2 Middle)> Gaps(TextRenderer letters) => letters.PlaceGlyphs()
        .Where(placed => placed.Glyph.Advance > 0 && !HasOutline(placed.Glyph))
        .Select(placed => (placed.Glyph, placed.Place + new Vector2(placed.Glyph.Advance / 2, 0)));

    private static bool HasOutline(Glyph glyph)
    {
        using var font = new SKFont(glyph.Face.Typeface);
        using var outline = font.GetGlyphPath(glyph.Id);
        return outline is { IsEmpty: false };
    }

    /// <summary>A square of cells, filled from its bottom left.</summary>
    private static Texture Paint(List<(FontFace Face, ushort Id)> pictures, int columns) =>
        Texture.Paint(columns * Cell, columns * Cell, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var (index, (face, id)) in pictures.Index())
            {
                using var font = new SKFont(face.Typeface, Cell / CardSide);
                using var builder = new SKTextBlobBuilder();
                builder.AddRun([id], font);
                using var blob = builder.Build();
                var (row, column) = Math.DivRem(index, columns);
                var middle = new Vector2(column + 0.5f, columns - row - 0.5f) * Cell;
                canvas.DrawText(blob, middle.X - font.MeasureText([id]) / 2, middle.Y + BaselineBelowMiddle * font.Size, paint);
            }
        });
}
