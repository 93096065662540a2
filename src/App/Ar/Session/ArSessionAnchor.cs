/*
 * Ties a scene transform to the tracker's own anchor, which ArSessionManager.DestroyAnchor hands
 * back to the tracker for removal.
 */
using MV.Engine.Platform.Tracking;

namespace MV.Ar.Session;

/// <summary>An anchor that the tracker holds still.</summary>
public sealed class ArSessionAnchor(Transform transform, TrackedAnchor referencePoint) : Anchor(transform)
{
    public TrackedAnchor ReferencePoint => referencePoint;

    /// <summary>
    /// Set by TryCreateAnchor alone; while it is null, IsVerticalPlane answers false.
    /// </summary>
    public TrackedPlane? Plane { get; init; }

    public override bool IsVerticalPlane() => Plane?.Alignment == PlaneAlignment.Vertical;
}
