using SkiaSharp;

namespace MV.Samples.Drawing;

/// <summary>A picture in memory that is drawn again and again, as for the frames of a film.</summary>
internal sealed class Easel : IDisposable
{
    private const int JpegQuality = 92;

    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly Pen pen;

    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="unitsHigh">The height in the units that the pen draws in.</param>
    public Easel(int width, int height, float unitsHigh)
    {
        bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        canvas = new SKCanvas(bitmap);
        canvas.Scale(height / unitsHigh);
        pen = new Pen(canvas);
    }

    /// <summary>RGBA, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    public Easel Draw(SKColor ground, Action<Pen> draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Clear(ground);
        draw(pen);
        return this;
    }

    /// <summary>As JPEG or PNG, by the file's ending.</summary>
    public void Save(string path) => File.WriteAllBytes(
        path, Encode(Path.GetExtension(path) == ".jpg" ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png));

    public byte[] Encode(SKEncodedImageFormat format)
    {
        using var data = bitmap.Encode(format, JpegQuality);
        return data.ToArray();
    }

    public void Dispose()
    {
        pen.Dispose();
        canvas.Dispose();
        bitmap.Dispose();
    }
}
