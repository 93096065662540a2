/*
 * Serves permission requests and media picks through the platform's IPermissions and IMediaPicker.
 * A pick or capture runs through Obtain, which asks for storage access before it opens the picker,
 * and Deliver turns the outcome into the callback's values. Permission states seen on the way are
 * recorded through AddPermissionState, which saves and logs only changes.
 */
using MV.Engine.Platform;
using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;

namespace MV.Storage.Device;

/// <summary>The bridge to the phone. Every operation calls back exactly once, also when it is refused or cancelled.</summary>
public sealed class AndroidNativeManager : NativeManagerBase
{
    private const int GallerySizeLimit = 512;
    private const int CameraSizeLimit = 1024;

    private static IPermissions Permissions => World.Current.Services.Get<IPermissions>();

    private static IMediaPicker Picker => World.Current.Services.Get<IMediaPicker>();

    public override void RequestSharePermission(Action<bool>? callback) =>
        RequestPermissions([Permission.ReadStorage, Permission.WriteStorage], callback);

    public override void RequestMicrophonePermission(Action<bool>? callback) =>
        RequestPermissions([Permission.Microphone], callback);

    public override void RequestCameraPermission(Action<bool>? callback)
    {
        // Comes first because the base warns the hub of a system dialog, and the warning must be
        // in place before the dialog takes the focus.
        base.RequestCameraPermission(callback);
        RequestPermissions([Permission.Camera], callback);
    }

    public override bool CheckMicrophonePermission() => IsHeld(Permission.Microphone);

    public override void TakePicture(Action<bool, Texture?> callback) =>
        Obtain(answer => Picker.TakePicture(CameraSizeLimit, answer), AsPicture(callback));

    public override void PickGalleryImage(Action<bool, Texture?> callback) =>
        Obtain(answer => Picker.Pick(MediaKinds.Pictures, GallerySizeLimit, answer), AsPicture(callback));

    public override void TakeVideo(MediaCallback callback)
    {
        base.TakeVideo(callback);
        Obtain(answer => Picker.TakeVideo(CameraSizeLimit, answer), callback);
    }

    /// <summary>
    /// Pictures are offered too, so the receiver must look at the type it is given.
    /// </summary>
    public override void PickVideo(MediaCallback callback) =>
        Obtain(answer => Picker.Pick(MediaKinds.Videos | MediaKinds.Pictures, GallerySizeLimit, answer), callback);

    /// <summary>Answers inside the call, without a dialog, when all the permissions are held already.</summary>
    public void RequestPermissions(string[] permissions, Action<bool>? callback)
    {
        // Counting looks at every permission, and so records them all.
        if (permissions.Count(IsHeld) == permissions.Length)
        {
            callback?.Invoke(true);
            return;
        }

        Permissions.Request(permissions, results =>
        {
            // Recorded before the callback runs, so that it already finds GrantedPermissions up to
            // date.
            foreach (var (permission, granted) in results)
            {
                AddPermissionState(permission, granted);
            }

            // A permission missing from the results counts as refused, since GetValueOrDefault
            // then gives false. If only the first of two is granted, the answer is false.
            callback?.Invoke(permissions.All(results.GetValueOrDefault));
        });
    }

    private static MediaCallback AsPicture(Action<bool, Texture?> callback) =>
        (success, _, picture, _) => callback(success, picture);

    private static void Deliver(PickedMedia? media, MediaCallback callback)
    {
        MvLog.Log($"NativeManager - Media: {media?.ToString() ?? "none"}");
        // Success needs a readable preview as well: a picked video whose preview file cannot be
        // read is reported as a failure.
        if (media is not null && LoadPicture(media.PreviewPath) is { } preview)
        {
            MvLog.Log($"NativeManager - texture loaded - w:{preview.Width} h: {preview.Height} ");
            callback(true, media.IsVideo ? MediaType.Video : MediaType.Image, preview, media.Path);
        }
        else
        {
            // The type is only a filler here, so receivers must check success first.
            callback(false, MediaType.Video, null, null);
        }
    }

    /// <summary>
    /// A missing or locked file gives null; exceptions of other kinds pass through to the caller.
    /// </summary>
    private static Texture? LoadPicture(string path)
    {
        try
        {
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MvLog.LogException(error);
            return null;
        }
    }

    /// <summary>
    /// A refusal is delivered as null media, so the receiver cannot tell it from a picker that
    /// brought nothing.
    /// </summary>
    private void Obtain(Action<Action<PickedMedia?>> ask, MediaCallback callback) => RequestSharePermission(granted =>
    {
        if (granted)
        {
            ask(media => Deliver(media, callback));
        }
        else
        {
            Deliver(null, callback);
        }
    });

    /// <summary>
    /// Asking also records the answer, so a permission withdrawn since the last look is noticed
    /// here.
    /// </summary>
    private bool IsHeld(string permission)
    {
        var held = Permissions.IsGranted(permission);
        AddPermissionState(permission, held);
        return held;
    }
}
