using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Phone.Place.Scenery;

namespace MV.Phone.Place.Tracking;

/// <summary>Recognises the pictures of the courtyard, from near and from the front.</summary>
internal sealed class PictureFinder
{
    /// <summary>In widths of the picture.</summary>
    private const float FarthestSight = 3.5f;
    private const float WidestAngle = 60;

    private readonly TrackedPicture?[] found = new TrackedPicture?[ReferencePicture.All.Count];

    public TrackedChanges<TrackedPicture> Changes { get; } = new();

    /// <summary>Call once a frame; without a camera while tracking is lost.</summary>
    public void Look(Camera? camera)
    {
        for (var i = 0; i < found.Length; i++)
        {
            var reference = ReferencePicture.All[i];
            var inSight = camera is not null && Sees(camera, reference);
            if (found[i] is { } known && (inSight || known.State == PictureTracking.Tracking))
            {
                known.State = inSight ? PictureTracking.Tracking : PictureTracking.Limited;
                Changes.Updated.Add(known);
            }
            else if (inSight)
            {
                Changes.Added.Add(found[i] = Track(i, reference));
            }
        }
    }

    private static bool Sees(Camera camera, ReferencePicture reference)
    {
        var print = Site.PoseOf(reference);
        var towardsEye = camera.Transform.Position - print.Position;
        return towardsEye.Length() < FarthestSight * reference.Size.X
            && towardsEye.AngleTo(print.Up) < WidestAngle
            && camera.WorldToViewport(print.Position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };
    }

    private static TrackedPicture Track(int id, ReferencePicture reference)
    {
        var picture = new TrackedPicture(id, reference) { State = PictureTracking.Tracking };
        World.Current.Add(new SceneObject($"Picture {reference.Title}", picture)).Transform.Pose = Site.PoseOf(reference);
        return picture;
    }
}
