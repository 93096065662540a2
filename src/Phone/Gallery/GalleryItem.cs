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
}
