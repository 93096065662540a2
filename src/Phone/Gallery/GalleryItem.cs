using MV.Engine.Media;
using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Phone.Gallery;

/// <summary>A picture or video file that the gallery offers.</summary>
internal sealed record GalleryItem(string Path, bool IsVideo)
{
    private static readonly string[] PictureExtensions = [".jpg", ".jpeg", ".png", ".webp", ".gif", ".bmp"];
    private static readonly string[] VideoExtensions = [".mp4", ".m4v", ".mov"];

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Null for a file that, by its name, is neither a picture nor a video.</summary>
    public static GalleryItem? Of(string path)
    {
        var extension = System.IO.Path.GetExtension(path).ToLowerInvariant();
        var isVideo = VideoExtensions.Contains(extension);
        return isVideo || PictureExtensions.Contains(extension) ? new GalleryItem(path, isVideo) : null;
    }

    public bool IsOneOf(MediaKinds kinds) => kinds.HasFlag(IsVideo ? MediaKinds.Videos : MediaKinds.Pictures);

    /// <summary>The picture, or the video's first frame, within a size limit. Null when the file is damaged or gone.</summary>
    public async Task<Texture?> ReadPictureAsync(int longestSide) => IsVideo
        ? (await VideoFile.FirstFrameAsync(Path, longestSide).ConfigureAwait(false)).Value
        : await Task.Run(() => Decode() is { } whole ? Shrink(whole, longestSide) : null).ConfigureAwait(false);

    private static Texture Shrink(Texture whole, int longestSide)
    {
        var scale = (float)longestSide / Math.Max(whole.Width, whole.Height);
        if (scale >= 1)
        {
            return whole;
        }

        using (whole)
        {
            var size = Vector2.Max(Vector2.Round(whole.Size * scale), Vector2.One);
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            return Texture.Paint((int)size.X, (int)size.Y,
                canvas => canvas.DrawImage(whole.Image, SKRect.Create(size.X, size.Y), smooth));
        }
    }

    private Texture? Decode()
    {
        try
        {
            return Texture.Decode(File.ReadAllBytes(Path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
