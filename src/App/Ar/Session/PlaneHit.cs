using MV.Engine.Platform.Tracking;

namespace MV.Ar.Session;

/// <summary>Where a hit test met a surface.</summary>
public sealed class PlaneHit
{
    /// <summary>Only a resolved cloud anchor brings one.</summary>
    public Anchor? Anchor { get; init; }

    public Pose Hit { get; init; }

    /// <summary>Only the debug adapter tells it.</summary>
    public Vector3 PlaneNormal { get; init; }

    /// <summary>Null on a surface that is only estimated.</summary>
    public TrackedPlane? Plane { get; init; }
}
