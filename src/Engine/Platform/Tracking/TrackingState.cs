/*
 * Names the stages that ITracking.State can report, with None as the default.
 */
namespace MV.Engine.Platform.Tracking;

public enum TrackingState
{
    None,
    Unsupported,
    CheckingAvailability,
    NeedsInstall,
    Installing,
    Ready,
    Initializing,
    Tracking,
}
