using MV.Engine.Platform.Tracking;

namespace MV.Phone.Place.Scenery;

/// <summary>
/// The plan that scenery and tracking share. The floor is at height 0; the phone starts over the origin, facing north.
/// </summary>
internal static class Site
{
    public const float HalfWidth = 10;
    public const float NorthWall = 8;
    public const float SouthWall = NorthWall - 2 * HalfWidth;
    public const float WallHeight = 2.2f;

    private const float Middle = NorthWall - HalfWidth;
    private const float FrameDepth = 0.04f;

    private static readonly Vector2 WallSize = new(2 * HalfWidth, WallHeight);

    public static Face Floor { get; } = new(new(0, 0, Middle), Vector3.Up, new(2 * HalfWidth));

    public static Face TableTop { get; } = new(new(-1.25f, 0.74f, 5.3f), Vector3.Up, new(1.4f, 0.9f));

    public static Face North { get; } = new(new(0, WallHeight / 2, NorthWall), Vector3.Back, WallSize);

    public static Face East { get; } = new(new(HalfWidth, WallHeight / 2, Middle), Vector3.Left, WallSize);

    public static Face South { get; } = new(new(0, WallHeight / 2, SouthWall), Vector3.Forward, WallSize);

    public static Face West { get; } = new(new(-HalfWidth, WallHeight / 2, Middle), Vector3.Right, WallSize);

    public static IReadOnlyList<Face> Walls { get; } = [North, East, South, West];

    public static IReadOnlyList<Face> Faces { get; } = [Floor, TableTop, .. Walls];

    /// <summary>The side of the square code on the north wall, left of the sunrise, which the barcode screen can read.</summary>
    public const float CodeSide = 0.45f;

    public static Pose CodePose { get; } = On(North, new(-4.6f, 0.3f), 0.006f);

    /// <summary>Posed like a tracked picture.</summary>
    public static Pose PoseOf(ReferencePicture picture) =>
        picture == ReferencePicture.Sunrise ? On(North, new(-1.55f, 0.35f), FrameDepth)
        : picture == ReferencePicture.Whale ? On(North, new(1.55f, 0.35f), FrameDepth)
        : picture == ReferencePicture.Rocket ? On(East, new(-4.95f, 0.35f), FrameDepth)
        : On(TableTop, new(0.15f, -0.08f), 0.006f);

    private static Pose On(Face face, Vector2 point, float height) => face.Pose with { Position = face.ToWorld(point, height) };
}
