namespace MV.Engine.Platform.Gallery;

/// <summary>
/// The phone's gallery picker and camera. Each call is answered exactly once, in a later frame, with null when the user
/// cancels or the file is unusable. The app loses the focus meanwhile. A size limit is the longest side, in pixels, of
/// the pictures handed back.
/// </summary>
public interface IMediaPicker
{
    void Pick(MediaKinds kinds, int sizeLimit, Action<PickedMedia?> answer);

    void TakePicture(int sizeLimit, Action<PickedMedia?> answer);

    void TakeVideo(int sizeLimit, Action<PickedMedia?> answer);
}
