using MV.Engine.Rendering;

namespace MV.Storage.Device;

/// <summary>A bridge for working on screens without a phone: the camera is granted, and every pick gives a sample.</summary>
public sealed class EditorNativeManager(Texture sampleTexture, string sampleVideoUrl) : NativeManagerBase
{
    public override void RequestCameraPermission(Action<bool>? callback)
    {
        base.RequestCameraPermission(callback);
        callback?.Invoke(true);
    }

    public override void TakePicture(Action<bool, Texture?> callback) => callback(true, sampleTexture);

    public override void PickGalleryImage(Action<bool, Texture?> callback)
    {
        base.PickGalleryImage(callback);
        callback(true, sampleTexture);
    }

    public override void TakeVideo(MediaCallback callback)
    {
        base.TakeVideo(callback);
        PickVideo(callback);
    }

    public override void PickVideo(MediaCallback callback) => callback(true, MediaType.Video, null, sampleVideoUrl);
}
