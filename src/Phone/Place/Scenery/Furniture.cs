/*
 * Models the courtyard's furniture and the solid parts of its walls by chaining calls on a
 * MeshBuilder. At sets the local frame, In the colour, and both hold until they are set again, so
 * the order of calls decides where a shape lands and how it is painted. Furniture stands in a
 * frame on the floor, with heights measured from there. Door and Masonry face into the wall, so
 * negative z comes out into the courtyard and positive z lies behind the face.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Phone.Place.Scenery;

/// <summary>The built things of the courtyard, each as one mesh in world space.</summary>
internal static class Furniture
{
    private static readonly Color Wood = Color.Hex(0xC08B58), Iron = Color.Hex(0x39414D), Stone = Color.Hex(0xF3E9D8);
    private static readonly Color Teal = Color.Hex(0x2A8C94), Tile = Color.Hex(0xC8693F), Brass = Color.Hex(0xE9BC5A);

    /// <summary>All but the top, which is a face with light of its own.</summary>
    public static Mesh Table()
    {
        var (top, size) = (Site.TableTop.Pose.Position, Site.TableTop.Size);
        var table = new MeshBuilder().At(top with { Y = 0 });
        // The board ends 2 mm below the height of Site.TableTop, so the two surfaces never share a
        // plane and flicker.
        table.In(Wood).Box(new(0, top.Y - 0.027f, 0), new(size.X, 0.05f, size.Y));
        Legs(table, size / 2 - new Vector2(0.12f), top.Y - 0.05f);
        // A Lathe profile lists radius and height. This bowl widens from 0.05 to 0.13 and then
        // runs back in to the axis, a little lower.
        table.In(Color.White).Lathe(new(-0.42f, top.Y, 0.18f), [new(0.05f, 0), new(0.13f, 0.06f), new(0, 0.05f)]);
        return table.In(Color.Hex(0xFFA62B)).Sphere(new(-0.46f, top.Y + 0.09f, 0.17f), 0.042f, 10)
            .Sphere(new(-0.38f, top.Y + 0.09f, 0.2f), 0.042f, 10).Build();
    }

    public static Mesh Stool(float x, float z)
    {
        var stool = new MeshBuilder().At(new(x, 0, z));
        Legs(stool, new Vector2(0.1f), 0.42f);
        return stool.In(Teal).Lathe(default, [new(0, 0.42f), new(0.18f, 0.42f), new(0.18f, 0.46f), new(0, 0.46f)], 20).Build();
    }

    public static Mesh Bench(Vector3 position, float yaw = 0)
    {
        var bench = new MeshBuilder().At(position, Quaternion.Euler(0, yaw, 0));
        // Legs leaves the builder on Iron, which the two back posts then take over.
        Legs(bench, new Vector2(0.62f, 0.16f), 0.41f);
        bench.Rod(new(-0.62f, 0.4f, 0.2f), new(-0.62f, 0.82f, 0.28f), 0.018f)
            .Rod(new(0.62f, 0.4f, 0.2f), new(0.62f, 0.82f, 0.28f), 0.018f);
        for (var slat = 0; slat < 3; slat++)
        {
            // Seat slats lie 0.15 apart and are 0.135 deep, which leaves 15 mm gaps. Those of the
            // back step 0.02 further out in z as they rise, to follow the leaning posts.
            bench.In(Wood).Box(new(0, 0.43f, (slat - 1) * 0.15f), new(1.5f, 0.04f, 0.135f));
            bench.Box(new(0, 0.56f + slat * 0.115f, 0.2f + slat * 0.02f), new(1.5f, 0.09f, 0.03f));
        }

        return bench.Build();
    }

    /// <summary>An arched door in the middle of a wall.</summary>
    public static Mesh Door(Face wall)
    {
        const float HalfWidth = 0.5f, Spring = 1.42f;
        const int Planks = 6, ArchStones = 9;
        var (foot, facing) = (wall.Pose.Position with { Y = 0 }, Quaternion.Facing(-wall.Normal));
        var door = new MeshBuilder().At(foot, facing);
        for (var i = 0; i < Planks; i++)
        {
            var x = (i + 0.5f) / Planks * 2 * HalfWidth - HalfWidth;
            // Plank tops follow a circle of radius 0.58, the middle line of the arch stones, so
            // their square corners stay hidden behind the ring. The outermost, at x = -0.417, is
            // 1.82 high, and those beside the middle 1.99.
            var height = Spring + MathF.Sqrt(MathF.Pow(HalfWidth + 0.08f, 2) - x * x);
            door.In(Color.Mix(Teal, Color.Black, i % 2 * 0.09f))
                .Box(new(x, height / 2, -0.01f), new(2 * HalfWidth / Planks, height, 0.02f));
        }

        door.In(Brass).Sphere(new(0.36f, 0.95f, -0.05f), 0.035f, 10);
        door.In(Stone).Box(new(0, 0.04f, -0.2f), new(1.5f, 0.08f, 0.4f));
        door.Box(new(-0.58f, Spring / 2, -0.04f), new(0.17f, Spring, 0.08f))
            .Box(new(0.58f, Spring / 2, -0.04f), new(0.17f, Spring, 0.08f));
        for (var i = 0; i < ArchStones; i++)
        {
            // Moves the origin up to the centre of the arch and turns it by 10, 30, up to 170
            // degrees, so that one box at x = 0.58 serves for each stone. Shapes added after this
            // loop would land in the last turned frame.
            door.At(foot + Vector3.Up * Spring, facing * Quaternion.Euler(0, 0, (i + 0.5f) * 180 / ArchStones));
            door.In(i % 2 == 0 ? Stone : Tile).Box(new(0.58f, 0, -0.04f), new(0.18f, 0.22f, i % 2 == 0 ? 0.1f : 0.08f));
        }

        return door.Build();
    }

    /// <summary>The body of a wall behind its face, with its roof tiles and piers.</summary>
    public static Mesh Masonry(Face wall)
    {
        const float TileWidth = 0.2f, Top = Site.WallHeight;
        var masonry = new MeshBuilder().At(wall.Pose.Position with { Y = 0 }, Quaternion.Facing(-wall.Normal));
        masonry.In(Stone).Box(new(0, Top + 0.02f, 0.12f), new(wall.Size.X, 0.05f, 0.4f));

        // Seen only by the sun, as the face itself casts no shadow.
        masonry.Quad(new(0, Top / 2, 0.2f), Vector3.Left * wall.Size.X, Vector3.Up * Top);
        // Fixed for walls 20 m wide: the outer piers end exactly at 10. The middle is left free
        // for a door.
        foreach (var x in (float[])[-9.8f, -6.6f, -3.3f, 3.3f, 6.6f, 9.8f])
        {
            masonry.Box(new(x, Top / 2, -0.05f), new(0.4f, Top, 0.1f));
        }

        masonry.In(Color.Mix(Tile, Color.Black, 0.35f))
            .Quad(new(0, Top + 0.11f, 0.04f), Vector3.Right * wall.Size.X, new Vector3(0, 0.16f, 0.24f));
        for (var i = 0; i < wall.Size.X / TileWidth; i++)
        {
            // Centres of the tiles from the left end: on a 20 m wall, 100 tiles from -9.9 to 9.9.
            // The brass share runs through 0, 2, 4, 1, 3 times 0.06 and repeats after five tiles.
            var x = (i + 0.5f) * TileWidth - wall.Size.X / 2;
            masonry.In(Color.Mix(Tile, Brass, i * 7 % 5 * 0.06f)).Grid(4, 1, uv =>
            {
                // Half a turn over uv.X arches the tile across its width, while uv.Y climbs the
                // slope. The normals are only roughly of unit length.
                var (rise, across) = MathF.SinCos(uv.X * MathF.PI);
                var point =
                    new Vector3(x - across * TileWidth / 2, Top + 0.02f + rise * 0.05f + uv.Y * 0.17f, uv.Y * 0.3f - 0.13f);
                return (point, new Vector3(-across * 0.7f, 0.5f + rise * 0.4f, -0.5f));
            });
        }

        return masonry.Build();
    }

    /// <summary>The white border behind a print.</summary>
    public static Mesh Mount(ReferencePicture picture)
    {
        var (pose, side) = (Site.PoseOf(picture), picture.Size.X * 1.1f);
        // The board starts 3 mm behind the print and, for pictures hung 0.04 off a wall, ends 1 mm
        // before it. Only the width is used, so the border is square.
        return new MeshBuilder().At(pose.Position, pose.Rotation).Box(new(0, -0.021f, 0), new(side, 0.036f, side)).Build();
    }

    /// <summary>
    /// Stands on the floor of the frame set by the caller. Feet splay 0.05 further out than the
    /// tops on both axes, and the colour stays Iron afterwards.
    /// </summary>
    private static void Legs(MeshBuilder into, Vector2 spread, float height)
    {
        foreach (var (x, z) in (ReadOnlySpan<(int, int)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
        {
            var top = new Vector3(x * spread.X, height, z * spread.Y);
            into.In(Iron).Rod(new Vector3(top.X + x * 0.05f, 0, top.Z + z * 0.05f), top, 0.014f, 0.022f);
        }
    }
}
