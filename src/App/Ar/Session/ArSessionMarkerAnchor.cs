/*
 * Lets a picture that the tracker has found act as a marker anchor, known by its reference's name.
 */
using MV.Engine.Platform.Tracking;

namespace MV.Ar.Session;

public sealed class ArSessionMarkerAnchor(TrackedPicture trackedImage) : ImageAnchor(trackedImage.Transform)
{
    public TrackedPicture TrackedImage => trackedImage;

    public override bool GetIsTracked() => trackedImage.State == PictureTracking.Tracking;

    public override string GetTrackedImageId() => trackedImage.Reference.Name;
}
