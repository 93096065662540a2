/*
 * Runs at most one phone camera at a time and copies its picture and orientation to an image on
 * each frame. StartCam, StopCam and SwitchCamera all go through SetActiveCamera, which changes the
 * active camera that OnFrame reads.
 */
using MV.Engine.Platform;

namespace MV.Ar.Effects;

/// <summary>Shows a camera of the phone in an image: upright, undistorted and, for the front camera, as in a mirror.</summary>
public sealed class DeviceCameraController : Component
{
    /// <summary>A narrower picture is the stand-in from before the first frame.</summary>
    private const int LeastRealWidth = 100;

    private IDeviceCamera? active;

    public required Image Image { get; init; }

    public required RectTransform ImageParent { get; init; }

    public required LayoutItem ImageFitter { get; init; }

    private static IReadOnlyList<IDeviceCamera> Cameras => World.Current.Services.Get<IDeviceCameras>().All;

    public void StartCam()
    {
        // The last camera in the list is taken as the front one.
        if (Cameras is [.., var front])
        {
            SetActiveCamera(front);
        }
        else
        {
            MvLog.Log("No devices cameras found");
        }
    }

    public void StopCam() => SetActiveCamera(null);

    public void SwitchCamera()
    {
        if (Cameras is [.., var front])
        {
            // Toggles between the last and the first camera, so of three the middle one is never
            // used. With none active it starts the last.
            SetActiveCamera(active == front ? Cameras[0] : front);
        }
    }

    protected override void OnFrame()
    {
        if (active is null)
        {
            return;
        }

        if (active.Picture is not { Width: >= LeastRealWidth } picture)
        {
            MvLog.Log("Still waiting another frame for correct info...");
            return;
        }

        Image.Texture = picture;
        // Orientation is read anew with each picture. An angle of 90 turns the image by -90 about
        // z.
        Image.Transform.LocalEulerAngles = new Vector3(0, 0, -active.RotationAngle);
        Image.Transform.LocalScale = new Vector3(1, active.IsUpsideDown ? -1 : 1, 1);
        ImageFitter.AspectRatio = (float)picture.Width / picture.Height;
        // Mirrored on the parent, outside the image's rotation, so left and right swap on the
        // screen even when the picture is turned by 90 degrees.
        ImageParent.LocalScale = new Vector3(active.FacesUser ? -1 : 1, 1, 1);
    }

    protected override void OnDestroy() => active?.Stop();

    private void SetActiveCamera(IDeviceCamera? cameraToUse)
    {
        // The old picture goes first, then the old camera stops before the next one starts.
        Image.Texture = null;
        active?.Stop();
        active = cameraToUse;
        active?.Start();
    }
}
