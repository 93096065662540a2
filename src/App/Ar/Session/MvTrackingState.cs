/*
 * Condenses the tracker's states; ShowWhileTracking fades its object in only at IsTracking.
 */
namespace MV.Ar.Session;

public enum MvTrackingState
{
    IsTracking = 1,
    IsTrackingButNoPlanesYet = 2,
    LostTracking = 3,
    Error = 4,
}
