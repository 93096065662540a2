/*
 * Answers the app's requests for a picture or video by opening a gallery or camera sheet, whose
 * chosen item goes to Deliver. Deliver has CopyAsync write a size-limited preview, and for a video
 * also the film, into the temporary folder on a worker, then answers through the world.
 */
using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;
using MV.Phone.Sheets;

namespace MV.Phone.Gallery;

/// <summary>
/// The app gets copies in its temporary folder, so that it may move or delete them without touching the camera roll.
/// </summary>
internal sealed class MediaPicker(SimulatedPhone phone) : IMediaPicker
{
    private const int JpegQuality = 92;

    public void Pick(MediaKinds kinds, int sizeLimit, Action<PickedMedia?> answer) =>
        new GallerySheet(phone, kinds, item => Deliver(item, sizeLimit, answer)).Open();

    public void TakePicture(int sizeLimit, Action<PickedMedia?> answer) =>
        new CameraSheet(phone, films: false, sizeLimit, item => Deliver(item, sizeLimit, answer)).Open();

    public void TakeVideo(int sizeLimit, Action<PickedMedia?> answer) =>
        new CameraSheet(phone, films: true, sizeLimit, item => Deliver(item, sizeLimit, answer)).Open();

    private static string Save(Texture picture, string pathWithoutExtension, bool mayBeTransparent)
    {
        var path = pathWithoutExtension + (mayBeTransparent ? ".png" : ".jpg");
        File.WriteAllBytes(path, mayBeTransparent ? picture.EncodePng() : picture.EncodeJpeg(JpegQuality));
        return path;
    }

    private void Deliver(GalleryItem? item, int sizeLimit, Action<PickedMedia?> answer)
    {
        if (item is null)
        {
            // Without an item there is nothing to copy, so the app gets null and the user no
            // notice.
            phone.World.Post(() => answer(null));
            return;
        }

        phone.World.WhenDone(Task.Run(() => CopyAsync(item, sizeLimit)), copying =>
        {
            // Null covers both a copy that threw and a picture that could not be read. Only the
            // first has an exception to log. The app is answered either way.
            var picked = copying.IsCompletedSuccessfully ? copying.Result : null;
            if (picked is null)
            {
                Log.Warning($"MediaPicker - not copied: {copying.Exception?.InnerException?.Message ?? "the file is damaged"}");
                phone.Sheets.Notify("circle-alert",
                    phone.Language["This file cannot be opened.", "Diese Datei lässt sich nicht öffnen."]);
            }

            answer(picked);
        });
    }

    private async Task<PickedMedia?> CopyAsync(GalleryItem item, int sizeLimit)
    {
        using var picture = await item.ReadPictureAsync(sizeLimit);
        if (picture is null)
        {
            return null;
        }

        var copy = Path.Combine(phone.Folder.Temp, $"picked-{Guid.NewGuid():N}");
        // A video's preview and a JPEG file have no transparency, so they are saved as JPEG. Other
        // formats, such as WebP, become PNG to keep theirs.
        var isPhoto = item.IsVideo || Path.GetExtension(item.Path).ToLowerInvariant() is ".jpg" or ".jpeg";
        var preview = Save(picture, copy, mayBeTransparent: !isPhoto);
        if (!item.IsVideo)
        {
            // A picture is its own preview: both paths name one file, so deleting one deletes the
            // other.
            return new PickedMedia(IsVideo: false, preview, preview);
        }

        // The film is copied whole; the size limit shrinks only its preview.
        File.Copy(item.Path, copy + ".mp4");
        return new PickedMedia(IsVideo: true, copy + ".mp4", preview);
    }
}
