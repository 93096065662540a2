/*
 * Drives the tracking once a frame between Start and Stop: it moves the camera to the phone's
 * pose, asks Bearings whether tracking holds, lets the plane and picture finders look, and then
 * raises the events. The camera field doubles as the running flag, so BeginFrame does nothing
 * while it is null. What the finders have found outlasts Stop, and a later Start carries on from
 * it.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Phone.Place.Tracking;

/// <summary>
/// Tracking as a phone would do it in the courtyard. It knows the truth and reveals only what has come into view.
/// </summary>
internal sealed class SimulatedTracking(SimulatedPlace place) : ITracking, IWorldSystem
{
    private const int ImageWidth = 720;
    private const int ImageHeight = 1440;

    private readonly Bearings bearings = new();
    private readonly PlaneFinder planes = new();
    private readonly PictureFinder pictures = new(place);
    private Camera? camera;

    public event Action? StateChanged;

    public event Action<TrackedChanges<TrackedPlane>>? PlanesChanged;

    public event Action<TrackedChanges<TrackedPicture>>? PicturesChanged;

    public TrackingState State { get; private set; }

    public NotTrackingReason NotTrackingReason { get; private set; }

    public IReadOnlyList<TrackedPlane> Planes => planes.Found;

    public Func<SceneObject>? PlaneTemplate { get; set; }

    public bool IsLibraryMutable => true;

    /// <summary>The phone's user prints the photo and puts it up in the courtyard, where there is room.</summary>
    public void AddPicture(ReferencePicture picture)
    {
        // Clears a picture of the same name first, so that the new one is reported as added when
        // it is first seen.
        RemovePicture(picture.Name);
        if (place.Hang(picture) is null)
        {
            Log.Warning($"SimulatedTracking - No room left in the courtyard for {picture.Title}");
        }
    }

    public void RemovePicture(string name)
    {
        pictures.Forget(name);
        place.TakeDown(name);
    }

    public void Start(Camera camera)
    {
        place.BuildSceneryWhenDue();
        this.camera = camera;
        (camera.FieldOfView, camera.ShowsPlace) = (SimulatedPlace.FieldOfView, true);
        camera.Transform.Pose = place.Pose.Current;
        // Takes the present turn as the starting point, so that turning done while stopped does
        // not count as lag.
        bearings.Restart(place.Pose.Turned);
        Report(TrackingState.Initializing, NotTrackingReason.Initializing);
    }

    public void Stop()
    {
        // From here on BeginFrame returns early and screen raycasts and camera images come back
        // empty.
        camera = null;
        Report(TrackingState.None, NotTrackingReason.None);
    }

    public void BeginFrame()
    {
        if (camera is null)
        {
            return;
        }

        place.BuildSceneryWhenDue();
        camera.Transform.Pose = place.Pose.Current;
        var trouble = bearings.Follow(place.Pose.Turned, place.LightsOn);
        var isTracking = trouble == NotTrackingReason.None;
        // While tracking is lost, planes neither appear nor grow.
        if (isTracking)
        {
            planes.Look(camera, PlaneTemplate);
        }

        // Runs even when tracking is lost: without a camera, pictures still marked as tracked turn
        // to Limited and are reported once more.
        pictures.Look(isTracking ? camera : null);
        // Comes before the changes are published, so that their handlers already see the new
        // State.
        Report(isTracking ? TrackingState.Tracking : TrackingState.Initializing, trouble);
        planes.Changes.Publish(PlanesChanged);
        pictures.Changes.Publish(PicturesChanged);
    }

    /// <summary>
    /// Gives null for the id of an estimated hit, -1, as plane ids count from 0.
    /// </summary>
    public TrackedPlane? FindPlane(int id) => planes.Found.Find(plane => plane.Id == id);

    /// <summary>
    /// The direction is brought to length 1 so that hit distances are true lengths along the ray.
    /// </summary>
    public List<TrackingHit> Raycast(Ray ray, HitKinds kinds) =>
        State == TrackingState.Tracking ? planes.Raycast(ray with { Direction = ray.Direction.Normalized }, kinds) : [];

    public List<TrackingHit> Raycast(Vector2 screenPoint, HitKinds kinds) =>
        camera is null ? [] : Raycast(camera.ScreenPointToRay(screenPoint), kinds);

    public TrackedAnchor AddAnchor(Pose pose, TrackedPlane? plane)
    {
        var anchor = World.Current.Add(new SceneObject("Anchor")).Add(new TrackedAnchor(plane));
        anchor.Transform.Pose = pose;
        return anchor;
    }

    /// <summary>
    /// Destroys the whole scene object, which AddAnchor made for this anchor alone.
    /// </summary>
    public void RemoveAnchor(TrackedAnchor anchor) => anchor.Object.Destroy();

    public Texture? TakeCameraImage() =>
        camera is null || World.Current.Services.Find<FrameRenderer>() is null ? null : place.TakePhoto(ImageWidth, ImageHeight);

    /// <summary>
    /// Sets both values before raising the event, so that handlers read a matching pair; an
    /// unchanged pair raises nothing.
    /// </summary>
    private void Report(TrackingState state, NotTrackingReason reason)
    {
        if ((State, NotTrackingReason) != (state, reason))
        {
            (State, NotTrackingReason) = (state, reason);
            StateChanged?.Invoke();
        }
    }
}
