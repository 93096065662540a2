using MV.Ar.Items;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

// Most scenes are arranged on the ground, yet they may be opened on a wall, or on a picture that hangs there.
public sealed partial class PlacementManager
{
    /// <summary>For a scene that will be shrunk once its size is known, so that it does not fill the view meanwhile.</summary>
    private const float ScaleUntilMeasured = 0.25f;

    /// <summary>Whether the items stand on the scene's ground. Those that were arranged on a wall lie along it.</summary>
    private static bool StandsOnItsGround(SlamScene scene)
    {
        var up = (scene.ContentItems ?? []).Where(record => record?.HasSoundPose == true)
            .Select(record => record.PoseInScene.Rotation * Quaternion.Euler(record.Rotation.GetVector()) * Vector3.Up)
            .Aggregate(Vector3.Zero, Vector3.Add);
        return up.Y > MathF.Abs(up.Z);
    }

    /// <summary>Moves the scene out of the wall, until only its back touches it.</summary>
    private static void ClearOfWall(SlamContainerBehaviour scene)
    {
        var wall = scene.ArAnchor!.Transform;
        scene.Translate(wall.Up * MathF.Max(0, -scene.GetBoundsIn(wall).Min.Y));
    }

    /// <summary>No larger than the picture, since the user stands near enough for that to fill much of the view.</summary>
    private static void FitBeforePicture(SlamContainerBehaviour scene, string markerId)
    {
        var width = Hub.GetMarkerManager().GetMarker(markerId)?.PhysicalSize?.GetVector().X is { } printed and > 0 ? printed : 1;
        var size = scene.InitialBounds.Size;
        scene.Transform.LocalScale = new Vector3(MathF.Min(1, width / MathF.Max(size.X, MathF.Max(size.Y, size.Z))));

        var picture = scene.ArAnchor!.Transform;
        var box = scene.GetBoundsIn(picture);
        scene.Translate(picture.Position - picture.PointToWorld(box.Center with { Y = box.Min.Y }));
    }
}
