/*
 * Answers picks, microphone and storage requests inside the call, without using any platform
 * service. Since a pick reports success with a null picture and path, receivers must check these
 * as well as the success flag.
 */
using MV.Engine.Rendering;

namespace MV.Storage.Device;

/// <summary>A bridge for a host with neither camera nor gallery: every pick succeeds and brings nothing.</summary>
public sealed class WebGlNativeManager : NativeManagerBase
{
    public override void RequestCameraPermission(Action<bool>? callback)
    {
    }

    public override void RequestMicrophonePermission(Action<bool>? callback) => callback?.Invoke(true);

    public override void RequestSharePermission(Action<bool>? callback) => callback?.Invoke(true);

    public override void TakePicture(Action<bool, Texture?> callback) => callback(true, null);

    public override void PickGalleryImage(Action<bool, Texture?> callback) => callback(true, null);

    /// <summary>
    /// Leaves out the base call, which would announce a system dialog that does not open here.
    /// </summary>
    public override void TakeVideo(MediaCallback callback) => PickVideo(callback);

    public override void PickVideo(MediaCallback callback) => callback(true, MediaType.Image, null, null);
}
