namespace MV.Engine.Platform.Tracking;

[Flags]
public enum HitKinds
{
    None = 0,
    WithinPolygon = 1,
    WithinBounds = 2,

    /// <summary>Anywhere on a tracked plane's endless extension.</summary>
    Infinite = 4,

    /// <summary>On a surface that is not tracked as a plane, or not yet.</summary>
    Estimated = 8,
    All = WithinPolygon | WithinBounds | Infinite | Estimated,
}

/// <summary>Where a ray meets a surface.</summary>
/// <param name="Kinds">Every kind that applies: a hit within the polygon is within the bounds too.</param>
/// <param name="PlaneId">For an estimated hit, an id that no tracked plane has.</param>
/// <param name="Distance">Along the ray.</param>
/// <param name="Pose">Its up axis is the surface's normal; on a wall, its forward axis points to the sky.</param>
public readonly record struct TrackingHit(HitKinds Kinds, int PlaneId, float Distance, Pose Pose);
