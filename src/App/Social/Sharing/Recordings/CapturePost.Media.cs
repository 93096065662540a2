using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage.Media;

namespace MV.Social.Sharing.Recordings;

internal sealed partial class CapturePost
{
    private const float PreviewWidth = 320;

    /// <summary>Runs on a worker. Null when there is no picture, or the video cannot be read.</summary>
    private Media? ReadMedia()
    {
        if ((capture.IsScreenshot ? capture.Screenshot : firstFrame ?? capture.Screenshot) is not { } picture)
        {
            return null;
        }

        try
        {
            return new Media(EncodeStill(picture), capture.IsScreenshot ? null : File.ReadAllBytes(capture.VideoUrl!));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private byte[] EncodeStill(Texture picture)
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
    private bool QueueUploads(Media media)
    {
        if (media.Video is not null)
        {
            MvLog.Log("RecordingfilePath " + capture.VideoUrl);
            World.Current.Services.Get<IAlbum>().SaveVideo(capture.VideoUrl!, ShareManager.Album, _ => { });
        }

        return (media.Video is null || Queue(ShareFiles.Video(id, isPublic, oneTimeKey), media.Video))
            && Queue(ShareFiles.Still(id, capture.IsScreenshot, isPublic, oneTimeKey), media.Still);

        static bool Queue(MvFileInfo address, byte[] bytes) =>
            Singletons.StorageManager.UploadFileQueued(address.WithContent(bytes));
    }

    /// <param name="Still">A PNG: the screenshot, or the video's small preview.</param>
    /// <param name="Video">The MP4 file as it was recorded.</param>
    private sealed record Media(byte[] Still, byte[]? Video);
}
