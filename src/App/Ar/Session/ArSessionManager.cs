/*
 * Translates the tracker's states and events into the terms of ArManager. OnStart subscribes to
 * pictures, state and planes, and OnDestroy undoes it. Picture changes fill the inherited
 * imageAnchors, whose lifetimes ArManager checks each frame to report markers found or lost. Plane
 * changes keep TheBiggestPlane up to date for CreateAnchorOnPlane, and the user's settings decide
 * which template the tracker gets for its planes.
 */
using System.Globalization;
using MV.Engine.Platform.Tracking;
using Tracker = MV.Engine.Platform.Tracking.TrackingState;

namespace MV.Ar.Session;

/// <summary>The adapter over the phone's tracking.</summary>
public sealed partial class ArSessionManager(ITracking tracking) : ArManager
{
    private LocalUserSettings? settings;

    public required Func<SceneObject> VisiblePlaneTemplate { get; init; }

    public required Func<SceneObject> InvisiblePlaneTemplate { get; init; }

    public TrackedPlane? TheBiggestPlane { get; private set; }

    /// <summary>
    /// Arms are tried from the top: Ready with zero planes gives IsTrackingButNoPlanesYet, with one
    /// plane IsTracking. A state not listed becomes Error.
    /// </summary>
    public override MvTrackingState TrackingState => tracking.State switch
    {
        Tracker.None or Tracker.CheckingAvailability or Tracker.Installing or Tracker.Initializing =>
            MvTrackingState.LostTracking,
        Tracker.Ready or Tracker.Tracking when tracking.Planes.Count == 0 => MvTrackingState.IsTrackingButNoPlanesYet,
        Tracker.Ready or Tracker.Tracking => MvTrackingState.IsTracking,
        _ => MvTrackingState.Error,
    };

    /// <summary>
    /// A reason not listed becomes BadState and None never comes out, so this can't tell whether
    /// tracking is lost; TrackingState does.
    /// </summary>
    public override MvLostTrackingReason LostTrackingReason => tracking.NotTrackingReason switch
    {
        NotTrackingReason.Initializing => MvLostTrackingReason.Initializing,
        NotTrackingReason.Relocalizing => MvLostTrackingReason.ARTrackingStateReasonRelocalizing,
        NotTrackingReason.InsufficientLight => MvLostTrackingReason.InsufficientLight,
        NotTrackingReason.InsufficientFeatures => MvLostTrackingReason.InsufficientFeatures,
        NotTrackingReason.ExcessiveMotion => MvLostTrackingReason.ExcessiveMotion,
        _ => MvLostTrackingReason.BadState,
    };

    /// <summary>For chasing a tracking problem: logs the state once a second for as long as it runs.</summary>
    public IEnumerator LogStateRoutine()
    {
        while (this.Exists())
        {
            LogState();
            yield return Wait.Seconds(1);
        }
    }

    protected override void OnStart()
    {
        tracking.PicturesChanged += FollowPictures;
        tracking.StateChanged += LogState;
        tracking.PlanesChanged += FindBiggestPlane;
        // Must be set before ChoosePlaneTemplate runs, which reads it without a null check.
        settings = ViewerScreen.Instance.GetLocalSettings();
        settings.SettingsChanged += ChoosePlaneTemplate;
        ChoosePlaneTemplate();
        MvLog.Log(tracking.IsLibraryMutable ? "Marker Library is mutable!" : "Marker Library is not mutable!");
    }

    protected override void OnDestroy()
    {
        tracking.PicturesChanged -= FollowPictures;
        tracking.StateChanged -= LogState;
        tracking.PlanesChanged -= FindBiggestPlane;
        settings?.SettingsChanged -= ChoosePlaneTemplate;
    }

    private void ChoosePlaneTemplate() =>
        tracking.PlaneTemplate = settings!.HidePlanesAndFeatures ? InvisiblePlaneTemplate : VisiblePlaneTemplate;

    private void LogState() => MvLog.Log($"ArSessionManager - State: {tracking.State} - Reason: {tracking.NotTrackingReason}");

    /// <summary>
    /// Compares squared diagonals, not areas: extents of 3 by 1 (10) beat 2 by 2 (8). On a tie the
    /// earlier plane stays.
    /// </summary>
    private void FindBiggestPlane(TrackedChanges<TrackedPlane> changes)
    {
        foreach (var plane in changes.Updated)
        {
            if (TheBiggestPlane is null || plane.Extents.LengthSquared() > TheBiggestPlane.Extents.LengthSquared())
            {
                TheBiggestPlane = plane;
            }
        }
    }

    private void FollowPictures(TrackedChanges<TrackedPicture> changes)
    {
        foreach (var picture in changes.Added)
        {
            Follow(picture);
        }

        // Updates can add an anchor too: after DeleteMarker has dropped a picture's entry, its
        // next update registers it anew and raises MarkerFound again.
        foreach (var picture in changes.Updated)
        {
            Follow(picture);
        }
    }

    private void Follow(TrackedPicture picture)
    {
        // The key is the tracker's id for this picture, not the marker's id, which
        // GetTrackedImageId gives.
        var key = picture.Id.ToString(CultureInfo.InvariantCulture);
        if (imageAnchors.TryGetValue(key, out var known))
        {
            ImageAnchorUpdated(known);
        }
        else
        {
            AddImageAnchor(key, new ArSessionMarkerAnchor(picture));
        }
    }
}
