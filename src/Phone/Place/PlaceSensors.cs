/*
 * Serves as compass and as the only device camera, both following the pose in which the phone is
 * held. Start builds the scenery and adds a scene camera that renders the place into a texture,
 * which Picture offers until Stop.
 */
using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Phone.Place;

/// <summary>The compass and the one plain camera of the simulated phone. North is along z.</summary>
internal sealed class PlaceSensors(SimulatedPlace place) : ICompass, IDeviceCameras, IDeviceCamera
{
    private const int PictureWidth = 540;
    private const int PictureHeight = 960;

    private Camera? camera;

    public (float Latitude, float Longitude)? Location => null;

    public float TrueHeading => place.Pose.Current.Rotation.EulerAngles.Y;

    public float MagneticHeading => TrueHeading;

    public IReadOnlyList<IDeviceCamera> All => [this];

    public bool FacesUser => false;

    public Texture? Picture => camera?.Target;

    public float RotationAngle => 0;

    public bool IsUpsideDown => false;

    public void Start()
    {
        // A second Start replaces the running camera instead of leaving it in the world.
        Stop();
        place.BuildScenery();
        var picture = new RenderTexture(PictureWidth, PictureHeight);
        camera = new Camera
        {
            FieldOfView = SimulatedPlace.FieldOfView,
            LayerMask = 0,
            ShowsPlace = true,
            Target = picture,
        };
        World.Current.Add(new SceneObject("DeviceCamera", camera, new Carried(place.Pose)));
    }

    public void Stop()
    {
        // The camera goes before the texture it draws into. Picture reads through the field, so
        // the field is cleared last. Without a camera, nothing happens.
        camera?.Object.DestroyNow();
        Picture?.Dispose();
        camera = null;
    }

    private sealed class Carried(PhonePose pose) : Component
    {
        protected override void OnFrame() => Transform.Pose = pose.Current;
    }
}
