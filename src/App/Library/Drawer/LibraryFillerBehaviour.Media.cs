/*
 * Turns the device's gallery and camera into library picks. Each choice hands NativeManager a
 * callback that wraps the answer in a LibItem, and PickMedia sends it on to the LibraryManager,
 * the same way that a tapped tile goes.
 */
using MV.Engine.Rendering;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Storage.Device;

namespace MV.Library.Drawer;

// The gallery tab's four choices. A picker that is cancelled picks nothing.
public sealed partial class LibraryFillerBehaviour
{
    public void PickGalleryImage() => NativeManager.Instance.PickGalleryImage(PictureResult("Img picked"));

    public void TakePicture() => NativeManager.Instance.TakePicture(PictureResult("Picture taken"));

    public void PickVideo() => NativeManager.Instance.PickVideo(VideoResult("Video picked"));

    public void TakeVideo() => NativeManager.Instance.TakeVideo(VideoResult("Video taken"));

    /// <summary>
    /// The item is built before success is looked at, so after a failure it may hold a null
    /// picture; the check in PickMedia keeps such an item from being sent on.
    /// </summary>
    private Action<bool, Texture?> PictureResult(string happening) => (success, picture) =>
        PickMedia(happening, success, new LibItem { ContentType = ContentItemType.Image, ImageContent = picture });

    /// <summary>The video picker also offers pictures.</summary>
    private MediaCallback VideoResult(string happening) => (success, type, preview, path) =>
        PickMedia(happening, success, type == MediaType.Video
            ? new LibItem { ContentType = ContentItemType.Video, FileUrl = path, ImageContent = preview }
            : new LibItem { ContentType = ContentItemType.Image, ImageContent = preview });

    private void PickMedia(string happening, bool success, LibItem pick)
    {
        MvLog.Log($"Library - {happening} - {success} - {pick.FileUrl}");
        if (success)
        {
            LibraryManager.NotifyItemPicked(pick);
        }
    }
}
