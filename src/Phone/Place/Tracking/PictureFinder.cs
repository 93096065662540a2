using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Phone.Place.Tracking;

/// <summary>Recognises the pictures of the courtyard, from near and from the front: the built-in ones and those put up.</summary>
internal sealed class PictureFinder(SimulatedPlace place)
{
    /// <summary>In widths of the picture.</summary>
    private const float FarthestSight = 3.5f;
    private const float WidestAngle = 60;

    private readonly Dictionary<string, TrackedPicture> found = [];
    private int nextId = ReferencePicture.All.Count;

    public TrackedChanges<TrackedPicture> Changes { get; } = new();

    /// <summary>Call once a frame; without a camera while tracking is lost.</summary>
    public void Look(Camera? camera)
    {
        for (var i = 0; i < ReferencePicture.All.Count; i++)
        {
            Look(camera, ReferencePicture.All[i], i);
        }

        foreach (var picture in place.HungPictures)
        {
            Look(camera, picture, null);
        }
    }

    /// <summary>A picture that is taken down is never reported again; its object stays where it was last seen.</summary>
    public void Forget(string name)
    {
        if (found.Remove(name, out var known))
        {
            known.State = PictureTracking.None;
        }
    }

    private void Look(Camera? camera, ReferencePicture reference, int? id)
    {
        var print = place.PoseOf(reference);
        var inSight = camera is not null && print is { } pose && Sees(camera, reference, pose);
        if (found.GetValueOrDefault(reference.Name) is { } known && (inSight || known.State == PictureTracking.Tracking))
        {
            known.State = inSight ? PictureTracking.Tracking : PictureTracking.Limited;
            known.Transform.Pose = print ?? known.Transform.Pose;
            Changes.Updated.Add(known);
        }
        else if (inSight)
        {
            Changes.Added.Add(found[reference.Name] = Track(id ?? nextId++, reference, print!.Value));
        }
    }

    private static bool Sees(Camera camera, ReferencePicture reference, Pose print)
    {
        var towardsEye = camera.Transform.Position - print.Position;
        return towardsEye.Length() < FarthestSight * reference.Size.X
            && towardsEye.AngleTo(print.Up) < WidestAngle
            && camera.WorldToViewport(print.Position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };
    }

    private static TrackedPicture Track(int id, ReferencePicture reference, Pose pose)
    {
        var picture = new TrackedPicture(id, reference) { State = PictureTracking.Tracking };
        World.Current.Add(new SceneObject($"Picture {reference.Title}", picture)).Transform.Pose = pose;
        return picture;
    }
}
