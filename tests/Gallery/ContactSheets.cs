/*
 * Scales saved pictures into a grid and writes each page as a PNG. Write cuts the list into groups
 * of ten, and WritePage sizes a sheet for its group and fills it from left to right, then
 * downwards. An empty list writes no page.
 */
using SkiaSharp;

namespace MV.Gallery;

/// <summary>Many pictures on a few pages, each under its name.</summary>
internal static class ContactSheets
{
    private const int Columns = 5;
    private const int Rows = 2;
    private const int PictureWidth = 324;
    private const int PictureHeight = 648;
    private const int Gap = 14;
    private const int CaptionHeight = 26;

    public static void Write(List<string> pictures, string pathPrefix)
    {
        // With 23 pictures this gives the pages 1 to 3, holding 10, 10 and 3.
        foreach (var (index, page) in pictures.Chunk(Columns * Rows).Index())
        {
            WritePage(page, $"{pathPrefix}.{index + 1}.png");
        }
    }

    private static void WritePage(string[] pictures, string path)
    {
        var cell = new SKSizeI(PictureWidth + Gap, PictureHeight + CaptionHeight + Gap);
        // Rounds up, so 5 pictures need one row and 6 need two.
        var rows = (pictures.Length + Columns - 1) / Columns;
        // Each cell brings the gap to its right and below, and the extra one is the margin at the
        // left and top. Three pictures make 3 * 338 + 14 = 1028 across.
        using var sheet = new SKBitmap(Math.Min(pictures.Length, Columns) * cell.Width + Gap, rows * cell.Height + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = new SKPaint { IsAntialias = true };
        canvas.Clear(new SKColor(0xD0, 0xD5, 0xDD));

        foreach (var (index, file) in pictures.Index())
        {
            var (x, y) = (Gap + index % Columns * cell.Width, Gap + index / Columns * cell.Height);
            using var picture = SKImage.FromEncodedData(file);
            canvas.DrawText(Path.GetFileNameWithoutExtension(file), x, y + font.Size, SKTextAlign.Left, font, ink);
            // A phone held sideways gives a wide picture, which keeps its shape in the middle of its cell.
            var scale = MathF.Min((float)PictureWidth / picture.Width, (float)PictureHeight / picture.Height);
            var (width, height) = (picture.Width * scale, picture.Height * scale);
            // A picture of 2160 by 1080 shrinks to 324 by 162, which leaves 243 free above and
            // below it.
            var box = SKRect.Create(x + ((PictureWidth - width) / 2), y + CaptionHeight + ((PictureHeight - height) / 2), width, height);
            canvas.DrawImage(picture, box, new SKSamplingOptions(SKCubicResampler.Mitchell));
        }

        using var png = sheet.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
