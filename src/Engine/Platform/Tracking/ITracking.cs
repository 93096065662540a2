using MV.Engine.Rendering;

namespace MV.Engine.Platform.Tracking;

/// <summary>
/// The phone's sense of its surroundings. It works while a <see cref="TrackedCamera"/> runs; notices come on the main thread.
/// </summary>
public interface ITracking
{
    event Action? StateChanged;

    event Action<TrackedChanges<TrackedPlane>>? PlanesChanged;

    /// <summary>A picture that is in sight is reported as updated in every frame.</summary>
    event Action<TrackedChanges<TrackedPicture>>? PicturesChanged;

    TrackingState State { get; }

    NotTrackingReason NotTrackingReason { get; }

    IReadOnlyList<TrackedPlane> Planes { get; }

    /// <summary>Builds the object of each new plane, which then gets its <see cref="TrackedPlane"/>.</summary>
    Func<SceneObject>? PlaneTemplate { get; set; }

    /// <summary>Whether pictures to recognise can be added to <see cref="ReferencePicture.All"/> while the app runs.</summary>
    bool IsLibraryMutable { get; }

    /// <summary>
    /// Recognises this picture too from now on, and reports it under its name like a built-in one; only while
    /// <see cref="IsLibraryMutable"/>. A picture of the same name is replaced.
    /// </summary>
    void AddPicture(ReferencePicture picture);

    /// <summary>Forgets a picture that was added; its tracked object stays where it was last seen, out of sight.</summary>
    void RemovePicture(string name);

    /// <summary>From now on the camera follows the phone and shows what the phone films behind everything else.</summary>
    void Start(Camera camera);

    /// <summary>Planes, pictures and anchors stay for the next start.</summary>
    void Stop();

    TrackedPlane? FindPlane(int id);

    /// <summary>Nearest first; none while tracking is lost.</summary>
    List<TrackingHit> Raycast(Ray ray, HitKinds kinds = HitKinds.All);

    /// <summary>Through a point of the screen, in virtual pixels.</summary>
    List<TrackingHit> Raycast(Vector2 screenPoint, HitKinds kinds = HitKinds.All);

    TrackedAnchor AddAnchor(Pose pose, TrackedPlane? plane = null);

    /// <summary>Destroys the anchor's object with everything that hangs on it.</summary>
    void RemoveAnchor(TrackedAnchor anchor);

    /// <summary>
    /// What the phone films now, without anything placed in it; the caller owns it. Null when there is no picture.
    /// </summary>
    Texture? TakeCameraImage();
}
