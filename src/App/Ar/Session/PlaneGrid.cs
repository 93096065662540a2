/*
 * Builds a flat mesh over a tracked plane's boundary and covers it with a repeating dot texture.
 * The constructor sets up the material; OnStart finds the TrackedPlane on the same object, so that
 * must be there by then. Cover then rebuilds the whole mesh, once at the start and again at each
 * change of the boundary.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Ar.Session;

/// <summary>Draws a tracked plane as a field of dots that fades out towards its boundary.</summary>
internal sealed class PlaneGrid : MeshRenderer
{
    private const int TileSide = 64;
    private const float DotRadius = 6;
    private const float DotsPerMetre = 6;

    /// <summary>The width of the fading rim, in metres.</summary>
    private const float Rim = 0.4f;

    private static readonly Color Tint = Color.White.WithAlpha(0.85f);
    private static readonly WorldLocal<Texture> Dot = new(PaintDot);

    public PlaneGrid()
    {
        Material = Material.Picture(Dot.Value);
        Material.Order = -2;
        CastsShadow = false;
    }

    protected override void OnStart()
    {
        var plane = Object.Require<TrackedPlane>();
        plane.BoundaryChanged += () => Cover(plane.Boundary);
        Cover(plane.Boundary);
    }

    private static Texture PaintDot()
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var dot =
            Texture.Paint(TileSide, TileSide, canvas => canvas.DrawCircle(TileSide / 2, TileSide / 2, DotRadius, paint));
        return new Texture(TileSide, TileSide, dot.GetPixels()) { Repeats = true };
    }

    private void Cover(IReadOnlyList<Vector2> boundary)
    {
        var shape = new MeshBuilder();
        var middle = Corner(Vector2.Zero, Tint);
        // The inner point lies one rim short of the boundary, but at least halfway out. At 2 m
        // from the centre the factor is 1 - 0.4 / 2 = 0.8, so fading starts at 1.6 m; at 0.5 m it
        // would be 0.2, so 0.5 is used instead.
        var spokes = boundary
            .Select(point => (
                Inner: Corner(point * MathF.Max(0.5f, 1 - Rim / point.Length()), Tint),
                Outer: Corner(point, Tint.WithAlpha(0))))
            .ToList();
        for (var i = 0; i < spokes.Count; i++)
        {
            // The remainder joins the last spoke to the first and closes the ring. An empty
            // boundary skips the loop and leaves no triangles.
            var (from, to) = (spokes[i], spokes[(i + 1) % spokes.Count]);
            shape.Triangle(middle, from.Inner, to.Inner);
            shape.Triangle(from.Inner, from.Outer, to.Outer);
            shape.Triangle(from.Inner, to.Outer, to.Inner);
        }

        Mesh = shape.Build();

        // The dots are laid out from the world's origin, so that they keep still while the plane grows and its centre moves.
        int Corner(Vector2 point, Color color)
        {
            var local = new Vector3(point.X, 0, point.Y);
            // A world position turned into the plane's axes without taking off the plane's own
            // position, which is what ties the dots to the world's origin.
            var fixedPoint = Transform.DirectionToLocal(Transform.PointToWorld(local));
            return shape.In(color).Vertex(local, Vector3.Up, new Vector2(fixedPoint.X, fixedPoint.Z) * DotsPerMetre);
        }
    }
}
