using MV.Engine.Platform.Tracking;

namespace MV.Ar.Session;

public sealed partial class ArSessionManager
{
    /// <summary>How far before a picture a probe for its plane sets out, in metres.</summary>
    private const float ProbeLead = 0.2f;

    public override PlaneHit? HitTest(Vector3 position, Anchor? anchor = null)
    {
        var hits = tracking.Raycast(position.XY);
        var preferred = (anchor as ArSessionAnchor)?.Plane;
        MvLog.Trace($"{preferred?.Id} Hits:{Describe(hits)}");
        return hits.Count == 0 ? null : ToPlaneHit(hits.MinBy(hit => Rank(hit, preferred)));
    }

    /// <summary>The nearest tracked surface along a ray in the world. Estimates do not count.</summary>
    public PlaneHit? HitTest(Vector3 position, Vector3 raycastDirection) =>
        tracking.Raycast(new Ray(position, raycastDirection.Normalized))
            .Where(hit => hit.Kinds.HasFlag(HitKinds.WithinPolygon))
            .Select(ToPlaneHit)
            .FirstOrDefault();

    public override Anchor TryCreateAnchor(PlaneHit hit)
    {
        if (hit.Plane is null)
        {
            return CreateAnchor(hit.Hit);
        }

        var point = tracking.AddAnchor(hit.Hit, hit.Plane);
        return new ArSessionAnchor(HolderOn(point), point) { IsAnchoredToPlane = true, Plane = hit.Plane };
    }

    public override Anchor CreateAnchor(Pose p)
    {
        var point = tracking.AddAnchor(p);
        return new ArSessionAnchor(point.Transform, point);
    }

    public override Anchor? CreateAnchorOnPlane()
    {
        if (TheBiggestPlane is not { } plane)
        {
            return null;
        }

        var point = tracking.AddAnchor(new Pose(plane.Center, Quaternion.Identity), plane);
        return new ArSessionAnchor(point.Transform, point) { IsAnchoredToPlane = true };
    }

    /// <summary>Anchors of pictures, and those that the tracker does not know, are left alone.</summary>
    public override void DestroyAnchor(Anchor anchor)
    {
        if (anchor is ArSessionAnchor { ReferencePoint: { IsDestroyed: false } point })
        {
            tracking.RemoveAnchor(point);
        }
    }

    /// <summary>An anchor in a picture's pose that is held by the plane the picture lies on; null when there is none.</summary>
    public Anchor? GetFixedAnchor(string markerId, Anchor imgAnchor)
    {
        var picture = imgAnchor.Transform.Pose;
        var angles = picture.Rotation.EulerAngles * Scalar.DegreesToRadians;

        // Planes are met only from their front.
        Vector3[] probes = [picture.Up, -picture.Up, angles, -picture.Right, picture.Right, picture.Forward, -picture.Forward];
        foreach (var direction in probes)
        {
            if (Probe(direction) is { Plane: { } first } && Probe(-first.Normal) is { } better)
            {
                MvLog.Log($"ArSessionManager - {markerId} - got a better plane hit!!");
                var point = tracking.AddAnchor(better.Hit, better.Plane);
                var holder = HolderOn(point);
                holder.Pose = picture;
                return new ArSessionAnchor(holder, point) { IsAnchoredToPlane = true };
            }
        }

        return null;

        PlaneHit? Probe(Vector3 direction) => HitTest(picture.Position - ProbeLead * direction, direction);
    }

    /// <summary>
    /// The lowest wins: what is surest comes first, then the plane an item is already on, then what is nearest.
    /// </summary>
    private static (bool, bool, bool, bool, bool, float) Rank(TrackingHit hit, TrackedPlane? preferred)
    {
        var isElsewhere = preferred is not null && hit.PlaneId != preferred.Id;
        return (Lacks(HitKinds.WithinPolygon), Lacks(HitKinds.WithinBounds), isElsewhere,
            Lacks(HitKinds.Estimated), Lacks(HitKinds.Infinite), hit.Distance);

        bool Lacks(HitKinds kind) => !hit.Kinds.HasFlag(kind);
    }

    private static string Describe(IEnumerable<TrackingHit> hits) =>
        string.Join(", ", hits.Select(hit => $"{hit.Kinds} {hit.PlaneId} {hit.Distance}"));

    private static Transform HolderOn(TrackedAnchor point) => point.Object.AddChild(new SceneObject("Content")).Transform;

    private PlaneHit ToPlaneHit(TrackingHit hit) => new() { Hit = hit.Pose, Plane = tracking.FindPlane(hit.PlaneId) };
}
