/*
 * Names why tracking is lost; ArSessionManager maps the tracker's own reasons onto these.
 */
namespace MV.Ar.Session;

public enum MvLostTrackingReason
{
    None = 0,
    BadState = 1,
    InsufficientLight = 2,
    ExcessiveMotion = 3,
    InsufficientFeatures = 4,
    Initializing = 5,
    ARTrackingStateReasonRelocalizing = 6,
}
