namespace MV.Engine.Platform.Tracking;

/// <summary>A pose that the tracker holds still in the real world.</summary>
public sealed class TrackedAnchor(TrackedPlane? plane) : Component
{
    public TrackedPlane? Plane => plane;
}
