/*
 * Builds the scenery that the phone's camera sees, and the colliders that go with it. MakeParts
 * runs once in a process, behind a Lazy: it gathers the meshes of buildings and plants, adds the
 * prints, the code poster and the sky, and bakes light for the faces, with the meshes as input.
 * Build then wraps these shared parts in new scene objects for each world, and Prepare can be
 * called earlier to take the wait out of the first Build.
 */
using MV.Engine.Physics;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using ZXing;
using ZXing.QrCode;

namespace MV.Phone.Place.Scenery;

/// <summary>The sunny courtyard that the phone films. A camera shows it with <see cref="Camera.ShowsPlace"/>.</summary>
public static class Courtyard
{
    private const float SkyRadius = 150;
    /// <summary>
    /// How far the colliders of floor and walls reach behind their visible surface.
    /// </summary>
    private const float SolidDepth = 1;

    /// <summary>Growing and baking take a moment and never differ, so all worlds of a process share the result.</summary>
    private static readonly Lazy<List<Part>> Parts = new(MakeParts);

    /// <summary>What the code on the north wall says.</summary>
    public const string CodeText = "Hello from the courtyard!";

    /// <summary>
    /// Used for both the drawn bench and its collider, so that they move together.
    /// </summary>
    private static readonly Vector3 BenchPosition = new(1.75f, 0, 7.45f);

    /// <summary>
    /// Only looks, and starts nothing; it is still false while the parts are being made.
    /// </summary>
    internal static bool IsPrepared => Parts.IsValueCreated;

    /// <summary>Does the slow part of <see cref="Build"/> ahead. Any thread may call this.</summary>
    public static void Prepare() => _ = Parts.Value;

    /// <summary>A new object, not yet in the world, with colliders for floor, walls, table and bench.</summary>
    public static SceneObject Build()
    {
        var courtyard = new SceneObject("Courtyard") { Layer = Layers.Place };
        foreach (var (mesh, material) in Parts.Value)
        {
            // The mesh is shared between worlds, but each courtyard gets its own material, so a
            // change to one does not show in another.
            Add("Scenery", new MeshRenderer { Mesh = mesh, Material = material.Clone() });
        }

        foreach (var face in Site.Faces)
        {
            // The table top stays thin, so that its collider does not fill the room beneath it.
            var depth = face == Site.TableTop ? 0.05f : SolidDepth;
            // In the face's own space y is the normal, so the box is sunk by half its depth to end
            // level with the face. With a depth of 1 its centre is at -0.5 and it spans -1 to 0.
            var solid = new Bounds(Vector3.Down * depth / 2, new Vector3(face.Size.X, depth, face.Size.Y));
            Add(face == Site.Floor ? "Floor" : face.IsLevel ? "Table" : "Wall", BoxCollider.Around(solid))
                .Transform.Pose = face.Pose;
        }

        // The box is 0.45 high and its centre is raised by half of that, 0.225, so it stands on
        // the floor.
        Add("Bench", BoxCollider.Around(new Bounds(BenchPosition + Vector3.Up * 0.225f, new Vector3(1.5f, 0.45f, 0.45f))));
        return courtyard;

        SceneObject Add(string name, Component component) =>
            courtyard.AddChild(new SceneObject(name, component) { Layer = Layers.Place });
    }

    private static List<Part> MakeParts()
    {
        // Made into a list because it is used twice: as parts to draw, and by the light baker for
        // each face, on several threads at once.
        List<Mesh> things = [.. Buildings(), .. Greenery()];
        var matte = new Material { Gloss = 0 };
        // The camera is inside the sphere, so its inner side must be drawn too. Order 2 puts the
        // sky after the faces, which have 1.
        var sky = new Material { Lit = false, DoubleSided = true, Pattern = Patterns.Sky, Order = 2 };
        return
        [
            .. things.Select(mesh => new Part(mesh, matte)),
            .. ReferencePicture.All.Select(Print),
            CodePoster(),
            .. Site.Faces.AsParallel().AsOrdered().Select(face => Baked(face, things)),
            new Part(new MeshBuilder().Sphere(default, SkyRadius, 12).Build(), sky),
        ];
    }

    private static IEnumerable<Mesh> Buildings() =>
    [
        .. Site.Walls.Select(Furniture.Masonry),
        .. ReferencePicture.All.Select(Furniture.Mount),
        Furniture.Door(Site.North),
        Furniture.Door(Site.South),
        Furniture.Door(Site.West),
        Furniture.Table(),
        Furniture.Stool(-0.2f, 5.5f),
        Furniture.Stool(-1.5f, 4.55f),
        Furniture.Bench(BenchPosition),
        Furniture.Bench(new(9.45f, 0, -2), yaw: 90),
    ];

    private static IEnumerable<Mesh> Greenery() =>
    [
        Plants.LemonTree(-2.85f, 6.9f),
        Plants.LemonTree(-4.1f, 2.1f, 1.15f),
        Plants.LemonTree(5.2f, 6.2f, 1.1f),
        Plants.LemonTree(8.4f, -5.5f, 1.2f),
        Plants.LemonTree(-6.5f, -9.5f, 1.2f),
        Plants.FlowerPot(-0.98f, 7.55f, 0xFF4F6D),
        Plants.FlowerPot(1.75f, 5.2f, 0xFFFFFF, 1.15f, glaze: 0x3A6FB8),
        Plants.FlowerPot(1.5f, 4.7f, 0xB58CFF, 0.7f),
        Plants.FlowerPot(9.4f, 4.1f, 0xFFB547, 1.3f),
        Plants.FlowerPot(9.4f, 1.8f, 0xFF4F6D, 1.3f),
        Plants.FlowerPot(-9.4f, -0.7f, 0xFFFFFF, 1.3f),
        Plants.FlowerPot(1.2f, -11.4f, 0xB58CFF, 1.3f),
        Plants.Climber(2.1f),
        Plants.Cypress(-2.2f, 15, 4.2f),
        Plants.Cypress(3.9f, 14, 5.2f),
        Plants.Cypress(-9, 12, 6),
        Plants.Cypress(13, 5, 6),
        Plants.Cypress(13.5f, 2.8f, 4.8f),
        Plants.Cypress(-13.5f, -6, 5.5f),
        Plants.Cypress(4, -15, 6),
    ];

    private static Part Print(ReferencePicture picture)
    {
        // The pose has its normal along Up, so the sheet's height runs along Forward.
        var (pose, size) = (Site.PoseOf(picture), picture.Size);
        var sheet = new MeshBuilder().Quad(pose.Position, pose.Right * size.X, pose.Forward * size.Y);
        return new Part(sheet.Build(), new Material { Texture = picture.Paint(), Lit = false });
    }

    /// <summary>A square code that says <see cref="CodeText"/>, on a white sheet with room around it.</summary>
    private static Part CodePoster()
    {
        const int ModulePixels = 8;
        // A requested size of 0 by 0 yields the smallest matrix, one cell for each module, with an
        // empty margin of two modules on each side.
        var code = new QRCodeWriter().encode(CodeText, BarcodeFormat.QR_CODE, 0, 0,
            new Dictionary<EncodeHintType, object> { [EncodeHintType.MARGIN] = 2 });
        var side = code.Width * ModulePixels;
        var pixels = new Pixel[side * side];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Each module becomes a block of 8 by 8 pixels, and rows are flipped, as the matrix
            // counts them from the top and the first pixels belong to the bottom. If the code is
            // 29 modules wide, a side has 232 pixels, and pixel 240 lies in column 8 of row 1,
            // which gives x = 1 and y = 28.
            var (x, y) = (i % side / ModulePixels, code.Height - 1 - (i / side / ModulePixels));
            pixels[i] = code[x, y] ? new Pixel(24, 26, 32) : new Pixel(250, 250, 247);
        }

        var pose = Site.CodePose;
        var sheet = new MeshBuilder().Quad(pose.Position, pose.Right * Site.CodeSide, pose.Forward * Site.CodeSide);
        return new Part(sheet.Build(), new Material { Texture = new Texture(side, side, pixels), Lit = false });
    }

    /// <summary>Faces are large and costly to shade, so they are drawn after what stands in front of them.</summary>
    private static Part Baked(Face face, List<Mesh> things) => new(
        new MeshBuilder().Quad(face.Pose.Position, face.Right * face.Size.X, face.Top * face.Size.Y).Build(),
        new Material
        {
            Pattern = face == Site.Floor ? Patterns.Paving : face.IsLevel ? Patterns.Planks : Patterns.Plaster,
            BakedLight = new LightBaker(face, things).Bake(),
            Gloss = 0,
            Order = 1,
        });

    /// <summary>
    /// The material is a template that Build clones.
    /// </summary>
    private sealed record Part(Mesh Mesh, Material Material);
}
