/*
 * Gives the causes that ITracking.NotTrackingReason can report, with None as the default.
 */
namespace MV.Engine.Platform.Tracking;

public enum NotTrackingReason
{
    None,
    Initializing,
    Relocalizing,
    InsufficientLight,
    InsufficientFeatures,
    ExcessiveMotion,
    Unsupported,
}
