/*
 * Builds each plant as one mesh from a pot, rods, leaf crowns and dots. A public method creates a
 * Plants object, whose constructor places the builder and seeds the random numbers; the private
 * helpers then add to that one shape until Build. They all draw from the same random sequence, so
 * changing a count or the order of calls alters everything that is added later to that plant.
 */
using MV.Engine.Rendering;

namespace MV.Phone.Place.Scenery;

/// <summary>Grows plants leaf by leaf. Each has its own seed, so the courtyard is the same every time.</summary>
internal sealed class Plants
{
    private static readonly Color DeepGreen = Color.Hex(0x2F6136), FreshGreen = Color.Hex(0x93BE55);
    private static readonly Color Bark = Color.Hex(0x7A5C44), Clay = Color.Hex(0xCF7B52), Soil = Color.Hex(0x4A382C);

    private readonly MeshBuilder shape = new();
    private readonly Random random;

    private Plants(float x, float z, float scale = 1)
    {
        // The seed comes from the position alone: x = 2, z = 3 gives 3193. Moving a plant
        // therefore changes its leaves, while scaling it doesn't.
        random = new Random((int)(x * 131 + z * 977));
        // The scale applies to all that follows, so the methods below give their sizes unscaled.
        shape.At(new Vector3(x, 0, z), scale: scale);
    }

    public static Mesh LemonTree(float x, float z, float scale = 1)
    {
        var plant = new Plants(x, z, scale);
        var fork = new Vector3(0.04f, 1.45f, 0);
        plant.Pot(0.4f, 0.52f, Clay);
        plant.shape.In(Bark).Rod(new(0, 0.4f, 0), fork, 0.06f, 0.04f);
        for (var i = 0; i < 6; i++)
        {
            // The first bough rises in the middle; the other five stand 72 degrees apart, at
            // heights of 2.1 and 1.9 by turns. The end of each is also the centre of its crown.
            var bough =
                i == 0 ? new Vector3(0, 2.5f, 0) : Quaternion.Euler(0, i * 72, 0) * new Vector3(0.5f, 1.9f + i % 2 * 0.2f, 0);
            // The colour is set anew for each bough, as the leaves and lemons of the one before
            // have changed it.
            plant.shape.In(Bark).Rod(fork, bough, 0.03f, 0.012f, segments: 5);
            plant.Foliage(bough, new Vector3(0.43f, 0.36f, 0.43f), leaves: 130, leafLength: 0.17f);
            plant.Dots(bough, new Vector3(0.43f, 0.36f, 0.43f), 5, 0.04f, Color.Hex(0xFFD23F));
        }

        return plant.shape.Build();
    }

    public static Mesh FlowerPot(float x, float z, uint blossom, float scale = 1, uint? glaze = null)
    {
        var plant = new Plants(x, z, scale);
        var (centre, radii) = (new Vector3(0, 0.55f, 0), new Vector3(0.29f, 0.24f, 0.29f));
        plant.Pot(0.22f, 0.36f, glaze is { } rgb ? Color.Hex(rgb) : Clay);
        plant.Foliage(centre, radii, leaves: 130, leafLength: 0.11f);
        // Slightly larger radii than the foliage, so the blossoms aren't buried in it.
        plant.Dots(centre, radii * 1.05f, 26, 0.032f, Color.Hex(blossom));
        return plant.shape.Build();
    }

    /// <summary>Blossom that spills over the top of the north wall.</summary>
    public static Mesh Climber(float x)
    {
        var plant = new Plants(x, Site.NorthWall - 0.08f);
        for (var i = -2; i <= 2; i++)
        {
            // Clusters 0.36 apart overlap, and sink along a curve from 2.26 at the left to 1.91 at
            // the right.
            var (centre, radii) =
                (new Vector3(i * 0.36f, 2.26f - (i + 2) * (i + 2) * 0.022f, 0), new Vector3(0.3f, 0.24f, 0.2f));
            plant.Foliage(centre, radii, leaves: 40, leafLength: 0.12f);
            plant.Leaves(centre, radii * 1.1f, 110, 0.09f, Color.Hex(0xD6267A), Color.Hex(0xFF8AC0));
        }

        return plant.shape.Build();
    }

    public static Mesh Cypress(float x, float z, float height)
    {
        // Drawn for a height of 5, where the crown ends at 2.7 + 2.3, then scaled as a whole: a
        // height of 4 makes it narrower by a fifth too.
        var plant = new Plants(x, z, height / 5);
        plant.Foliage(new Vector3(0, 2.7f, 0), new Vector3(0.62f, 2.3f, 0.62f), leaves: 300, leafLength: 0.36f);
        return plant.shape.Build();
    }

    private void Pot(float radius, float height, Color color)
    {
        var (rim, lip) = (height * 0.84f, radius * 1.07f);
        shape.In(color).Lathe(default,
            [new(radius * 0.68f, 0), new(radius, rim), new(lip, rim), new(lip, height), new(radius * 0.9f, height)],
            segments: 20);
        // The soil reaches a little further out than the inner edge of the lip, and 2 mm lower, so
        // no gap shows between them.
        shape.In(Soil).Lathe(default, [new(radius * 0.92f, height - 0.002f), new(0, height - 0.002f)], segments: 20);
    }

    private void Foliage(Vector3 centre, Vector3 radii, int leaves, float leafLength)
    {
        // A solid core just inside the innermost leaves, which start at 0.8 of the radii, stops
        // one from seeing through the crown.
        shape.In(DeepGreen).Ellipsoid(centre, radii * 0.76f, segments: 8);
        Leaves(centre, radii, leaves, leafLength, DeepGreen, FreshGreen);
    }

    /// <summary>Leaves are shaded nearly like the crown they make up, which reads as soft rather than as confetti.</summary>
    private void Leaves(Vector3 centre, Vector3 radii, int count, float length, Color low, Color high)
    {
        for (var i = 0; i < count; i++)
        {
            var outward = AnyDirection();
            var middle = centre + outward * radii * Scalar.Mix(0.8f, 1.05f, random.NextSingle());
            // The random part is shorter than the outward one, so the sum can't be zero and can be
            // normalised.
            var normal = (outward + AnyDirection() * 0.6f).Normalized;
            var along = Vector3.Cross(normal, AnyDirection()).Normalized * length / 2;
            // As long as the half leaf before the factor, so a leaf is 0.55 times as wide as it is
            // long.
            var across = Vector3.Cross(normal, along) * 0.55f;
            // Leaves on top of the crown lean towards the high colour, those below towards the low
            // one. It must be set before the vertices that take it.
            shape.In(Color.Mix(low, high, 0.25f + 0.3f * outward.Y + 0.5f * random.NextSingle()));
            var (tip, stem) = (shape.Vertex(middle + along, normal), shape.Vertex(middle - along, normal));
            foreach (var edge in (int[])[shape.Vertex(middle + across, normal), shape.Vertex(middle - across, normal)])
            {
                // Both windings of each half make the leaf visible from either side, with the four
                // vertices and their normal shared.
                shape.Triangle(stem, edge, tip);
                shape.Triangle(tip, edge, stem);
            }
        }
    }

    private void Dots(Vector3 centre, Vector3 radii, int count, float radius, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            shape.In(color).Sphere(centre + AnyDirection() * radii, radius, segments: 6);
        }
    }

    /// <summary>
    /// Even heights with even angles spread the directions evenly over the sphere; picking two even
    /// angles would crowd them at the poles.
    /// </summary>
    private Vector3 AnyDirection()
    {
        var height = random.NextSingle() * 2 - 1;
        return Quaternion.Euler(0, random.NextSingle() * 360, 0) * new Vector3(MathF.Sqrt(1 - height * height), height, 0);
    }
}
