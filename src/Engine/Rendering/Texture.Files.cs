using MV.Engine.Scene;
using SkiaSharp;

namespace MV.Engine.Rendering;

public partial class Texture
{
    /// <summary>
    /// Reads a PNG, JPEG, WebP or the first frame of a GIF, turned upright and ready to draw. Any thread may call this.
    /// </summary>
    /// <returns>Null when the picture is damaged, cut short or absurdly large.</returns>
    public static Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
        {
            return null;
        }

        using var encoded = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(encoded);
        if (codec is null || !IsSaneSize(codec.Info.Width, codec.Info.Height))
        {
            return null;
        }

        FrameCauses.Count("pictures decoded");
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        if (codec.GetPixels(texture.Info, texture.Address) != SKCodecResult.Success)
        {
            texture.Dispose();
            return null;
        }

        var upright = codec.EncodedOrigin == SKEncodedOrigin.TopLeft ? texture : TurnUpright(texture, codec.EncodedOrigin);

        // Decoding is mostly done beside the frames; so is readying the picture for drawing, which takes a pass over it.
        upright.image = upright.CreateImage();
        return upright;
    }

    /// <summary>A picture drawn with Skia, whose origin is at the top left.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height);
        using var surface = SKSurface.Create(texture.Info.WithAlphaType(SKAlphaType.Premul), texture.Address);
        paint(surface.Canvas);
        texture.StraightenAlpha();
        return texture;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Cameras store a photo as the sensor saw it and note how the phone was held.</summary>
    private static Texture TurnUpright(Texture stored, SKEncodedOrigin origin)
    {
        using (stored)
        {
            var (w, h) = (stored.Width, stored.Height);
            var turn = origin switch
            {
                SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
                SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
                SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
                SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
                SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
                SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
                SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
                _ => SKMatrix.Identity,
            };

            var sideways = turn.ScaleX == 0;
            return Paint(sideways ? h : w, sideways ? w : h, canvas =>
            {
                canvas.SetMatrix(turn);
                canvas.DrawImage(stored.Image, 0, 0, SKSamplingOptions.Default);
            });
        }
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var pixels = new SKPixmap(Info, Address);
        using var encoded = pixels.Encode(format, quality)
            ?? throw new InvalidOperationException($"Skia cannot write {format}.");
        GC.KeepAlive(this);
        return encoded.ToArray();
    }
}
