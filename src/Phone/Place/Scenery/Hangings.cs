using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Phone.Place.Scenery;

/// <summary>
/// The photos that the app asks the phone to recognise, such as the pictures of hotspots, put up on the free places of the
/// courtyard's walls and table. Each is printed as large as its place allows, and a picture always gets the same place
/// while it is free, so it hangs where it hung at the last start.
/// </summary>
internal sealed class Hangings
{
    private const float FrameDepth = 0.04f;
    private const float PaperDepth = 0.006f;
    private const float MountMargin = 1.1f;
    private const int PrintSide = 512;

    /// <summary>Clear of the doors, the trees, the built-in posters, the code and each other, at the posters' height.</summary>
    private static readonly Spot[] Spots =
    [
        new(Site.North, new(-6.3f, 0.35f), new(0.9f, 1.3f)),
        new(Site.North, new(7.4f, 0.35f), new(0.9f, 1.3f)),
        new(Site.West, new(4, 0.35f), new(0.9f, 1.3f)),
        new(Site.East, new(0, 0.35f), new(0.9f, 1.3f)),
        new(Site.South, new(3, 0.35f), new(0.9f, 1.3f)),
        new(Site.TableTop, new(-0.42f, -0.24f), new(0.34f, 0.36f)),
        new(Site.West, new(-5, 0.35f), new(0.9f, 1.3f)),
        new(Site.East, new(-8, 0.35f), new(0.9f, 1.3f)),
        new(Site.South, new(-4, 0.35f), new(0.9f, 1.3f)),
        new(Site.North, new(-8.2f, 0.35f), new(0.9f, 1.3f)),
        new(Site.West, new(7.5f, 0.35f), new(0.9f, 1.3f)),
        new(Site.East, new(6.5f, 0.35f), new(0.9f, 1.3f)),
        new(Site.South, new(-7.5f, 0.35f), new(0.9f, 1.3f)),
        new(Site.South, new(6.5f, 0.35f), new(0.9f, 1.3f)),
    ];

    private readonly Dictionary<string, Hung> hung = [];

    public static int Capacity => Spots.Length;

    /// <summary>As printed, in the order in which they were put up.</summary>
    public IEnumerable<ReferencePicture> Pictures => hung.Values.Select(each => each.Picture);

    /// <summary>Their objects, which belong in the scenery.</summary>
    public IEnumerable<SceneObject> Prints => hung.Values.Select(each => each.Print);

    /// <summary>
    /// Puts the picture up, in place of one of the same name; null when every place is taken. The print is a new object
    /// that the caller adds to the scenery.
    /// </summary>
    public (ReferencePicture Picture, SceneObject Print)? Hang(ReferencePicture picture)
    {
        Take(picture.Name);
        if (FreeSpotFor(picture.Name) is not { } index)
        {
            return null;
        }

        var spot = Spots[index];
        var width = MathF.Min(picture.Size.X, MathF.Min(spot.Room.X, spot.Room.Y * picture.Size.X / picture.Size.Y));
        var printed = picture.PrintedAt(width);
        var print = Print(printed, PoseAt(spot));
        hung[picture.Name] = new Hung(printed, index, print);
        return (printed, print);
    }

    /// <summary>Takes the picture down; false when it was not up.</summary>
    public bool Take(string name)
    {
        if (!hung.Remove(name, out var taken))
        {
            return false;
        }

        taken.Print.Destroy();
        taken.Print.Get<MeshRenderer>()?.Material.Texture?.Dispose();
        return true;
    }

    public Pose? PoseOf(ReferencePicture picture) =>
        hung.TryGetValue(picture.Name, out var each) ? PoseAt(Spots[each.Spot]) : null;

    public ReferencePicture? Find(string name) => hung.GetValueOrDefault(name)?.Picture;

    private static Pose PoseAt(Spot spot) =>
        spot.Face.Pose with { Position = spot.Face.ToWorld(spot.Point, spot.Face.IsLevel ? PaperDepth : FrameDepth) };

    /// <summary>The picture and a board behind it.</summary>
    private static SceneObject Print(ReferencePicture picture, Pose pose)
    {
        var size = picture.Size;
        var sheet = new MeshBuilder().Quad(pose.Position, pose.Right * size.X, pose.Forward * size.Y).Build();
        var board = new MeshBuilder().At(pose.Position, pose.Rotation)
            .Box(new(0, -0.021f, 0), new(size.X * MountMargin, 0.036f, size.X * (MountMargin - 1) + size.Y))
            .Build();
        var print = new SceneObject($"Print {picture.Title}") { Layer = Layers.Place };
        print.Add(new MeshRenderer { Mesh = sheet, Material = new Material { Texture = picture.Paint(PrintSide), Lit = false } });
        print.AddChild(new SceneObject("Board", new MeshRenderer { Mesh = board, Material = new Material { Gloss = 0 } })
        {
            Layer = Layers.Place,
        });
        return print;
    }

    /// <summary>From a place that the name alone decides, on to the next free one.</summary>
    private int? FreeSpotFor(string name)
    {
        var taken = hung.Values.Select(each => each.Spot).ToHashSet();
        var first = (int)(StableHash(name) % (uint)Spots.Length);
        for (var step = 0; step < Spots.Length; step++)
        {
            var index = (first + step) % Spots.Length;
            if (!taken.Contains(index))
            {
                return index;
            }
        }

        return null;
    }

    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var letter in text)
        {
            hash = (hash ^ letter) * 16777619u;
        }

        return hash;
    }

    private sealed record Spot(Face Face, Vector2 Point, Vector2 Room);

    private sealed record Hung(ReferencePicture Picture, int Spot, SceneObject Print);
}
