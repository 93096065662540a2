using MV.Ar.Items;
using MV.Ar.Session;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

// Most scenes are arranged on the ground, yet they may be opened on a wall, or on a picture that hangs there.
public sealed partial class PlacementManager
{
    /// <summary>How many points below the screen's centre are tried for a floor.</summary>
    private const int FloorProbes = 12;

    /// <summary>Whether the items stand on the scene's ground. Those that were arranged on a wall lie along it.</summary>
    private static bool StandsOnItsGround(SlamScene scene)
    {
        var up = (scene.ContentItems ?? []).Where(record => record?.HasSoundPose == true)
            .Select(record => record.PoseInScene.Rotation * Quaternion.Euler(record.Rotation.GetVector()) * Vector3.Up)
            .Aggregate(Vector3.Zero, Vector3.Add);
        return up.Y > MathF.Abs(up.Z);
    }

    /// <summary>
    /// The surface at the screen's centre. For a scene made standing on a floor, a wall there does not count: the floor below
    /// it on the screen does, and without one in sight there is none.
    /// </summary>
    private PlaneHit? SurfaceAhead(SlamScene? scene)
    {
        var hit = arManager.HitTest(screenCenter);
        if (hit is null || !IsWall(hit) || scene is null || !StandsOnItsGround(scene))
        {
            return hit;
        }

        for (var probe = 1; probe <= FloorProbes; probe++)
        {
            var point = screenCenter with { Y = screenCenter.Y * (1 - (float)probe / FloorProbes) };
            if (arManager.HitTest(point) is { } below && !IsWall(below))
            {
                return below;
            }
        }

        return null;
    }

    private static bool IsWall(PlaneHit hit) => Anchor.IsSteep(hit.Hit.Rotation * Vector3.Up);

    /// <summary>Moves the scene out of the wall, until only its back touches it.</summary>
    private static void ClearOfWall(SlamContainerBehaviour scene)
    {
        var wall = scene.ArAnchor!.Transform;
        scene.Translate(wall.Up * MathF.Max(0, -scene.GetBoundsIn(wall).Min.Y));
    }

    /// <summary>Stands the scene on the picture's middle, at the size its maker gave it.</summary>
    private static void StandBeforePicture(SlamContainerBehaviour scene)
    {
        var picture = scene.ArAnchor!.Transform;
        var box = scene.GetBoundsIn(picture);
        scene.Translate(picture.Position - picture.PointToWorld(box.Center with { Y = box.Min.Y }));
    }
}
