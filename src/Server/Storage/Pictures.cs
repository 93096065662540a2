using SkiaSharp;
using static MV.Server.Storage.FileKind;

namespace MV.Server.Storage;

/// <summary>The kinds that hold a picture take only a PNG or JPEG that decodes, and are served as one.</summary>
internal static class Pictures
{
    private static readonly FileKind[] Kinds =
    [
        UserImage, UserImageThumbnail, MarkerImage, MarkerImageProcessed, MarkerImageThumbnail, BugReportScreenshot,
        PublicScreenshot, PublicScreenshotPreview, PublicScreenVideoPreview,
        LibraryItemPreview, LibraryCategoryPreview, SkinPreview, ActionButtonPreview,
    ];

    private static readonly FileKind[] Videos = [PublicScreenVideo, LibraryItemVideo];

    /// <summary>A small file may unpack into many pixels: only so many are decoded at once.</summary>
    private static readonly SemaphoreSlim Decoding = new(Bounds.PictureDecodes);

    public static bool IsPictureKind(FileKind kind) => Kinds.Contains(kind);

    /// <summary>Whether the size that a picture says it has lies within the bounds, before anything is decoded.</summary>
    public static bool IsWithinBounds(SKCodec codec) =>
        codec is { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg }
        && codec.Info is { Width: > 0 and <= Bounds.PictureSide, Height: > 0 and <= Bounds.PictureSide } size
        && (long)size.Width * size.Height <= Bounds.PicturePixels;

    /// <summary>Waits for a turn to decode, so that parallel uploads of large pictures do not all take memory at once.</summary>
    public static async Task<T> InTurn<T>(Func<T> decode, CancellationToken ended)
    {
        await Decoding.WaitAsync(ended);
        try
        {
            return await Task.Run(decode, ended);
        }
        finally
        {
            Decoding.Release();
        }
    }

    /// <summary>Decodes it whole, so that a file that only starts like a picture is found out.</summary>
    public static Task<bool> DecodesAsync(string path, CancellationToken ended) => InTurn(() => Decodes(path), ended);

    private static bool Decodes(string path)
    {
        using var codec = SKCodec.Create(path);
        if (!IsWithinBounds(codec))
        {
            return false;
        }

        using var pixels = new SKBitmap(codec.Info.WithColorType(SKColorType.Rgba8888));
        return codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success;
    }

    /// <summary>
    /// The type that the file is served with: that of its kind, for the pictures by their first bytes, and never one that
    /// a browser would run.
    /// </summary>
    public static string TypeOf(FileKind kind, ReadOnlySpan<byte> start) => kind switch
    {
        _ when Videos.Contains(kind) => "video/mp4",
        _ when !IsPictureKind(kind) => "application/octet-stream",
        _ when start.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']) => "image/png",
        _ when start.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) => "image/jpeg",
        _ => "application/octet-stream",
    };
}
