/*
 * Each frame, Look casts 55 rays through the view, tells the nearest face on each ray where it was
 * met, then lets the faces grow their planes. Raycast answers other rays from the same faces: with
 * the tracked planes, taken as endless, and with an estimate where the nearest face has no plane
 * yet. A face's index in Site.Faces serves as its plane's id.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Phone.Place.Scenery;

namespace MV.Phone.Place.Tracking;

/// <summary>Feels its way over the view with a grid of rays, and makes planes of the faces they keep meeting.</summary>
internal sealed class PlaneFinder
{
    private const int Columns = 5;
    private const int Rows = 11;
    private const int NoPlane = -1;

    /// <summary>Metres. From the start, the table and the walls are too far off, so the first plane is the floor.</summary>
    private const float FarthestSight = 4.5f;

    private readonly SeenFace[] faces = [.. Site.Faces.Select((face, id) => new SeenFace(id, face))];

    public List<TrackedPlane> Found { get; } = [];

    public TrackedChanges<TrackedPlane> Changes { get; } = new();

    /// <summary>Call once a frame.</summary>
    public void Look(Camera camera, Func<SceneObject>? template)
    {
        var lens = camera.Lens;
        for (var i = 0; i < Columns * Rows; i++)
        {
            // Spreads the rays evenly from edge to edge: i = 7 is column 2 of row 1 and goes
            // through (0.5, 0.1). In the second term the first division is of integers and yields
            // the row.
            var ahead = lens.ToWorld(new Vector3(i % Columns / (Columns - 1f), i / Columns / (Rows - 1f), 1), camera.Aspect);
            var ray = new Ray(lens.Pose.Position, (ahead - lens.Pose.Position).Normalized);
            if (FirstMet(ray, out var distance) is { } face && distance < FarthestSight)
            {
                face.Notice(ray.PointAt(distance));
            }
        }

        foreach (var face in faces)
        {
            face.Grow(template, Changes);
        }

        // Added must hold only this frame's planes here, as any left from an earlier frame would
        // enter Found twice.
        Found.AddRange(Changes.Added);
    }

    public List<TrackingHit> Raycast(Ray ray, HitKinds wanted)
    {
        var hits = new List<TrackingHit>();
        foreach (var seen in faces)
        {
            if (seen.Plane is { } plane && seen.Face.Meets(ray, out var distance))
            {
                Add(seen.KindsAt(ray.PointAt(distance)), plane.Id, seen.Face, distance);
            }
        }

        if (FirstMet(ray, out var nearest) is { Plane: null } untracked)
        {
            Add(HitKinds.Estimated, NoPlane, untracked.Face, nearest);
        }

        return [.. hits.OrderBy(hit => hit.Distance)];

        void Add(HitKinds kinds, int id, Face face, float distance)
        {
            // A hit keeps only the kinds asked for: if just WithinPolygon is wanted, a point
            // beyond the outline gives no hit.
            if ((kinds & wanted) != 0)
            {
                hits.Add(new TrackingHit(kinds & wanted, id, distance, face.Pose with { Position = ray.PointAt(distance) }));
            }
        }
    }

    private SeenFace? FirstMet(Ray ray, out float nearest)
    {
        SeenFace? first = null;
        nearest = float.MaxValue;
        foreach (var seen in faces)
        {
            var face = seen.Face;
            if (face.Meets(ray, out var distance) && distance < nearest
                && face.Area.Contains(face.ToLocal(ray.PointAt(distance))))
            {
                (first, nearest) = (seen, distance);
            }
        }

        return first;
    }
}
