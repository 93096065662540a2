using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Media;

public sealed record GifFrame(Texture Texture, float Seconds);

/// <summary>An animated picture with all its frames decoded. It owns their textures.</summary>
/// <param name="LoopCount">How many passes the file asks for; 0 is without end.</param>
public sealed record Gif(IReadOnlyList<GifFrame> Frames, int Width, int Height, int LoopCount) : IDisposable
{
    /// <summary>A small file can describe gigabytes of frames.</summary>
    private const long MostPixels = 64 * 1024 * 1024;

    /// <summary>Takes a while, and any thread may call it.</summary>
    /// <returns>Null when the file is no GIF, is damaged or is absurdly large.</returns>
    public static unsafe Gif? Decode(ReadOnlySpan<byte> bytes)
    {
        using var encoded = bytes.StartsWith("GIF8"u8) ? SKData.CreateCopy(bytes) : null;
        using var codec = encoded is null ? null : SKCodec.Create(encoded);
        if (codec is null || !IsOfSaneSize(codec))
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var timings = codec.FrameInfo;
        var frames = new List<GifFrame>();
        var gif = new Gif(frames, info.Width, info.Height, codec.RepetitionCount + 1);
        var pixels = new byte[info.BytesSize];
        fixed (byte* address = pixels)
        {
            for (var i = 0; i < Math.Max(1, timings.Length); i++)
            {
                // A frame is usually drawn over the one before, which is still in the buffer.
                var buildsOnPrevious = i > 0 && timings[i].RequiredFrame == i - 1;
                var options = buildsOnPrevious ? new SKCodecOptions(i, i - 1) : new SKCodecOptions(i);
                if (codec.GetPixels(info, (nint)address, options) != SKCodecResult.Success)
                {
                    gif.Dispose();
                    return null;
                }

                var texture = new Texture(info.Width, info.Height);
                texture.SetFrame(pixels);
                frames.Add(new GifFrame(texture, timings.ElementAtOrDefault(i).Duration / 1000f));
            }
        }

        return gif;
    }

    public void Dispose()
    {
        foreach (var frame in Frames)
        {
            frame.Texture.Dispose();
        }
    }

    private static bool IsOfSaneSize(SKCodec codec) =>
        codec.Info is { Width: > 0 and <= Texture.LongestSide, Height: > 0 and <= Texture.LongestSide } size
        && (long)size.Width * size.Height * Math.Max(1, codec.FrameCount) <= MostPixels;
}
