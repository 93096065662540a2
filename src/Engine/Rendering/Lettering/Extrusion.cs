/*
 * The constructor flattens the outline into straight edges and turns them to run the same way
 * round for every font. AddTo then raises a side on each edge and fills the front and back band by
 * band, cutting at the height of every corner. FillBand pairs the edges that cross a band by
 * counting windings, which is what leaves holes open.
 */
using SkiaSharp;

namespace MV.Engine.Rendering.Lettering;

/// <summary>Makes a solid of an outline, holes included, around z = 0. Skia's y runs down, the solid's up.</summary>
internal sealed class Extrusion
{
    private const int StepsPerCurve = 5;

    private readonly List<(Vector2 From, Vector2 To)> edges = [];
    private readonly float half;

    public Extrusion(SKPath outline, float depth)
    {
        half = depth / 2;
        Flatten(outline);

        // Fonts differ in which way round their outlines run. From here on, the inside is to the right of each edge.
        if (edges.Sum(edge => edge.From.X * edge.To.Y - edge.To.X * edge.From.Y) > 0)
        {
            // The sum is twice the enclosed area, positive when anticlockwise: a unit square run
            // that way gives 2. Holes are turned along with the rest, so they still run against
            // the outline around them.
            edges = edges.ConvertAll(edge => (edge.To, edge.From));
        }
    }

    /// <summary>A flat outline has no sides.</summary>
    public void AddTo(MeshBuilder mesh, Color sides)
    {
        mesh.In(sides);
        foreach (var (from, to) in half > 0 ? edges : [])
        {
            mesh.Quad(((from + to) / 2).WithZ(), (to - from).WithZ(), Vector3.Forward * (2 * half));
        }

        mesh.In(Color.White);
        // The outlines are closed, so each corner is the start of some edge and the starts alone
        // give all heights. An empty outline has no levels and adds no faces.
        var levels = edges.Select(edge => edge.From.Y).Distinct().Order().ToList();
        for (var i = 1; i < levels.Count; i++)
        {
            FillBand(levels[i - 1], levels[i], mesh);
        }
    }

    private static Vector2 At((Vector2 From, Vector2 To) edge, float y) =>
        new(float.Lerp(edge.From.X, edge.To.X, (y - edge.From.Y) / (edge.To.Y - edge.From.Y)), y);

    /// <summary>
    /// Takes four corners and splits them into two triangles, relying on their vertices being
    /// numbered in a row.
    /// </summary>
    private static void AddFace(MeshBuilder mesh, float z, params ReadOnlySpan<Vector2> clockwise)
    {
        var normal = Vector3.Forward * MathF.Sign(z);
        var first = mesh.Vertex(clockwise[0].WithZ(z), normal);
        foreach (var corner in clockwise[1..])
        {
            mesh.Vertex(corner.WithZ(z), normal);
        }

        mesh.Triangle(first, first + 1, first + 2);
        mesh.Triangle(first, first + 2, first + 3);
    }

    /// <summary>No corner lies between two neighbouring levels, so what is inside there is a row of trapezoids.</summary>
    private void FillBand(float bottom, float top, MeshBuilder mesh)
    {
        // Level edges never pass this test, as bottom is below top, so At does not divide by zero.
        // The sum is twice an edge's x halfway up the band, which orders edges that meet at a
        // corner.
        var crossing = edges
            .Where(edge => MathF.Min(edge.From.Y, edge.To.Y) <= bottom && MathF.Max(edge.From.Y, edge.To.Y) >= top)
            .OrderBy(edge => At(edge, bottom).X + At(edge, top).X);
        var (winding, left) = (0, default((Vector2, Vector2)));
        foreach (var edge in crossing)
        {
            // An upward edge counts 1 and a downward one -1, and a trapezoid ends where the count
            // returns to 0. An O gives 1, 0, 1, 0 and so two trapezoids; two overlapping strokes
            // give 1, 2, 1, 0 and so a single one.
            left = winding == 0 ? edge : left;
            winding += edge.To.Y > edge.From.Y ? 1 : -1;
            if (winding == 0)
            {
                AddFace(mesh, -half, At(left, bottom), At(left, top), At(edge, top), At(edge, bottom));
                // The corners run the other way round here, so that each face is clockwise from
                // its own side.
                AddFace(mesh, half, At(edge, bottom), At(edge, top), At(left, top), At(left, bottom));
            }
        }
    }

    private void Flatten(SKPath outline)
    {
        using var segments = outline.CreateIterator(forceClose: true);
        var points = new SKPoint[4];
        for (SKPathVerb verb; (verb = segments.Next(points)) != SKPathVerb.Done;)
        {
            // Moves and closes get degree 0 and so no steps; the iterator supplies the closing
            // line as a segment of its own.
            var degree =
                verb switch { SKPathVerb.Line => 1, SKPathVerb.Quad or SKPathVerb.Conic => 2, SKPathVerb.Cubic => 3, _ => 0 };
            var controls = Array.ConvertAll(points[..(degree + 1)], point => new Vector2(point.X, -point.Y));
            var steps = degree > 1 ? StepsPerCurve : degree;
            for (var step = 0; step < steps; step++)
            {
                var (from, to) = (OnCurve(controls, (float)step / steps), OnCurve(controls, (step + 1f) / steps));
                if (from != to)
                {
                    edges.Add((from, to));
                }
            }
        }
    }

    /// <summary>
    /// Blends neighbouring controls until one point is left: (0, 0), (1, 2), (2, 0) at 0.5 give
    /// (0.5, 1) and (1.5, 1), then (1, 1).
    /// </summary>
    private static Vector2 OnCurve(ReadOnlySpan<Vector2> controls, float share) => controls.Length == 1
        ? controls[0]
        : Vector2.Lerp(OnCurve(controls[..^1], share), OnCurve(controls[1..], share), share);
}
