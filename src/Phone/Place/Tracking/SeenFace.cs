/*
 * Notice gathers the points that rays have met into one rectangle, seen, and Grow moves covered,
 * the part that the plane shows, towards it frame by frame. Both are in the face's own
 * coordinates; covered stays within seen, and seen within the face's area. KindsAt and the plane's
 * outline are both worked out from covered, so hits agree with the shape shown.
 */
using MV.Engine.Platform.Tracking;
using MV.Phone.Place.Scenery;

namespace MV.Phone.Place.Tracking;

/// <summary>
/// How much of a face the tracker has seen, and the plane that grows to cover it: a rectangle with cut corners.
/// </summary>
internal sealed class SeenFace(int id, Face face)
{
    private const float SecondsToFind = 0.2f;
    private const float MetresPerSecond = 6;

    /// <summary>How far around a seen point the surface is taken to go on.</summary>
    private const float Margin = 0.6f;

    /// <summary>As a share of the shorter half-side.</summary>
    private const float CornerCut = 0.3f;

    private Rect? seen;
    private Rect covered;
    private float secondsKnown;

    public Face Face => face;

    public TrackedPlane? Plane { get; private set; }

    private Vector2 Extents => covered.Size / 2;

    private float Cut => CornerCut * MathF.Min(Extents.X, Extents.Y);

    public void Notice(Vector3 point)
    {
        var around = new Rect(face.ToLocal(point), Vector2.Zero).Grown(Margin).Intersect(face.Area);
        if (seen is not { } before)
        {
            // The plane starts from this first patch and spreads, even if seen has grown by the
            // time it appears.
            seen = covered = around;
        }
        else if (around.Intersect(before).Size.Length() < around.Size.Length() - 0.01f)
        {
            seen = Rect.Spanning(Vector2.Min(before.Min, around.Min), Vector2.Max(before.Max, around.Max));
        }
    }

    /// <summary>Call once a frame.</summary>
    public void Grow(Func<SceneObject>? template, TrackedChanges<TrackedPlane> changes)
    {
        // The clock starts with the first Notice, as the addition is skipped while seen is null.
        if (seen is not { } goal || (secondsKnown += Time.Delta) < SecondsToFind)
        {
            return;
        }

        if (Plane is null)
        {
            var alignment = face.IsLevel ? PlaneAlignment.Horizontal : PlaneAlignment.Vertical;
            var shown = template?.Invoke() ?? new SceneObject("Plane");
            Reshape(Plane = shown.Add(new TrackedPlane(id, alignment)));
            World.Current.Add(shown);
            changes.Added.Add(Plane);
        }
        else if (covered != goal)
        {
            covered = covered.Grown(MetresPerSecond * Time.Delta).Intersect(goal);
            // Snaps to the goal within a millimetre, so that the two become equal and the updates
            // stop.
            covered = Vector2.Distance(covered.Size, goal.Size) < 0.001f ? goal : covered;
            Reshape(Plane);
            changes.Updated.Add(Plane);
        }
    }

    public HitKinds KindsAt(Vector3 point)
    {
        // The distance to the nearest edge along each axis, negative outside. With half-sides of 1
        // and 2, Cut is 0.3: a point 0.1 from both edges sums to 0.2 and lies in the cut corner,
        // one 0.2 from both sums to 0.4 and is within the polygon.
        var room = Extents - Vector2.Abs(face.ToLocal(point) - covered.Center);
        return room.X < 0 || room.Y < 0 ? HitKinds.Infinite
            : room.X + room.Y < Cut ? HitKinds.Infinite | HitKinds.WithinBounds
            : HitKinds.Infinite | HitKinds.WithinBounds | HitKinds.WithinPolygon;
    }

    private void Reshape(TrackedPlane plane)
    {
        var (x, y, cut) = (Extents.X, Extents.Y, Cut);
        plane.Reshape(face.Pose with { Position = face.ToWorld(covered.Center) }, Extents,
        [
            new(cut - x, y), new(x - cut, y), new(x, y - cut), new(x, cut - y),
            new(x - cut, -y), new(cut - x, -y), new(-x, cut - y), new(-x, y - cut),
        ]);
    }
}
