namespace MV.Ar.Status;

/// <summary>The hints of the camera view. A member's name is the key of its text in the group "cam".</summary>
public enum InfoTextKeys
{
    Nothing,
    XRotate,
    YRotate,
    Scale,
    DistanceToGround,
    SearchForPlanes,
    PressHereToPlace,
    ScanTheseMarkers,
    HasBeenPlacedText,
    BadState,
    InsufficientLight,
    ExcessiveMotion,
    InsufficientFeatures,
    Initializing,
    ARTrackingStateReasonRelocalizing,
    EnvironmentDetected,
}
