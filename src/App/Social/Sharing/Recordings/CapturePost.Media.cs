using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage.Media;
using MV.Storage.Media.Recording;

namespace MV.Social.Sharing.Recordings;

internal sealed partial class CapturePost
{
    private const float PreviewWidth = 320;

    /// <summary>Null when there is no picture, or the video cannot be read.</summary>
    private static Media? ReadMedia(RecordingScreenArgs capture, Texture? firstFrame)
    {
        if ((capture.IsScreenshot ? capture.Screenshot : firstFrame ?? capture.Screenshot) is not { } picture)
        {
            return null;
        }

        try
        {
            return new Media(EncodeStill(capture, picture), capture.IsScreenshot ? null : File.ReadAllBytes(capture.VideoUrl!));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError($"CapturePost - The capture cannot be read: {failure.GetType().Name}");
            return null;
        }
    }

    private static byte[] EncodeStill(RecordingScreenArgs capture, Texture picture)
    {
        using var shrunk = !capture.IsScreenshot && picture.Width > PreviewWidth
            ? SpriteUtilities.ResizeTexture(picture, SpriteUtilities.ImageFilterMode.Average, PreviewWidth / picture.Width)
            : null;
        using var turned = capture.Orientation == EnumOrientation.Landscape
            ? SpriteUtilities.RotateTexture(shrunk ?? picture, clockwise: false)
            : null;
        return (turned ?? shrunk ?? picture).EncodePng();
    }

    /// <summary>A video that is sent is also kept in the phone's gallery.</summary>
    private static bool QueueUploads(PendingCapture pending, RecordingScreenArgs capture, Media media)
    {
        if (media.Video is not null)
        {
            MvLog.Log("RecordingfilePath " + capture.VideoUrl);
            World.Current.Services.Get<IAlbum>().SaveVideo(capture.VideoUrl!, ShareManager.Album, _ => { });
        }

        var (id, isPublic, key) = (pending.Id, pending.IsPublic, pending.OneTimeKey);
        // The still first: the friends see it while the video is still on its way.
        return Queue(ShareFiles.Still(id, capture.IsScreenshot, isPublic, key), media.Still)
            && (media.Video is null || Queue(ShareFiles.Video(id, isPublic, key), media.Video));

        static bool Queue(MvFileInfo address, byte[] bytes) =>
            Singletons.StorageManager.UploadFileQueued(address.WithContent(bytes));
    }

    private static void LogSizes(PendingCapture pending, Media media)
    {
        var (screenshotSize, previewSize) = pending.IsScreenshot ? (media.Still.Length, 0) : (0, media.Still.Length);
        MvLog.Log("PlacementManager - Sharescreenvideo queued - "
            + $"videoSize:{media.Video?.Length ?? 0}, screenshotSize:{screenshotSize}, preview:{previewSize}");
    }

    /// <param name="Still">A PNG: the screenshot, or the video's small preview.</param>
    /// <param name="Video">The MP4 file as it was recorded.</param>
    private sealed record Media(byte[] Still, byte[]? Video);
}
