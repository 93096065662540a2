/*
 * Turns simple shapes into rings of equally many points, which Skin joins into faces and adds to
 * the mesh. Round shapes mostly go through Lathe, with Arc supplying the outline; boxes, slabs,
 * tubes and rocks make their own rings. Shapes with a turn or direction are built around the
 * origin and moved by At or Along. The current placement also influences the detail, since
 * SidesFor reads its scale. The methods return the same Clay, so calls can be chained.
 */
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Kit;

internal sealed partial class Clay
{
    /// <summary>Spins an outline of radius and height pairs round the upright axis.</summary>
    public Clay Lathe(Color color, Vector3 foot, double[] outline, int sides = 0) =>
        Lathe((_, _) => color, foot, outline, sides);

    /// <param name="colorAt">By stretch of the outline and by side.</param>
    public Clay Lathe(Func<int, int, Color> colorAt, Vector3 foot, double[] outline, int sides = 0)
    {
        // The outline needs an even number of values. A pair with radius 0 gives a ring shrunk to
        // a point, which closes that end; Skin drops the empty triangles this makes.
        var points = outline.Chunk(2).ToList();
        sides = sides > 0 ? sides : SidesFor(points.Max(point => point[0]));
        return Skin(
            points.Select(point => Circle(sides).Select(outward => foot + outward * (float)point[0] + V(0, point[1], 0))),
            colorAt);
    }

    public Clay Ball(Color color, Vector3 center, double radius) => Egg(color, center, V(radius));

    public Clay Egg(Color color, Vector3 center, Vector3 radii, Vector3 turn = default)
    {
        // Counted before At applies the radii as a scale, and passed on so that Lathe does not
        // count again for a unit ball. The middle radius decides: 0.03, 0.022 and 0.01 give 0.022,
        // so 12 sides and 6 steps from pole to pole.
        var sides = SidesFor(new[] { radii.X, radii.Y, radii.Z }.Order().ElementAt(1));
        return At(center, turn, radii, clay => clay.Lathe(color, default, Arc(1, 0, -90, 90, sides / 2), sides));
    }

    /// <summary>An upright disc or post with softened rims.</summary>
    public Clay Cylinder(Color color, Vector3 foot, double radius, double height, int sides = 0)
    {
        // The bevel takes 15% of the smaller measure, and its middle point bulges outwards to look
        // round. The lower edge stays sharp.
        var rim = Math.Min(radius, height) * 0.15;
        return Lathe(
            color,
            foot,
            [0, 0, radius, 0, radius, height - rim, radius - rim * 0.3, height - rim * 0.3, radius - rim, height, 0, height],
            sides);
    }

    public Clay Cone(Color color, Vector3 foot, Vector3 tip, double radius, int sides = 0) =>
        Along(foot, tip, length => Lathe(color, default, [0, 0, radius, 0, 0, length], sides));

    /// <summary>A limb with round ends.</summary>
    public Clay Capsule(Color color, Vector3 from, Vector3 to, double radius, double? endRadius = null)
    {
        // The caps are centred on the two given points, so the limb reaches a radius beyond each
        // of them.
        var steps = radius < 0.03 ? 2 : 4;
        return Along(from, to, length =>
            Lathe(color, default, [.. Arc(radius, 0, -90, 0, steps), .. Arc(endRadius ?? radius, length, 0, 90, steps)]));
    }

    /// <summary>A ring that lies flat until it is turned.</summary>
    public Clay Ring(Color color, Vector3 center, double radius, double thickness, Vector3 turn = default)
    {
        // Arc alternates radius and height, so shifting the even entries moves the circle away
        // from the axis. It runs a full turn, and the first and last rings meet at the inner side.
        var outline = Arc(thickness, 0, -180, 180, 8).Select((value, index) => index % 2 == 0 ? value + radius : value);
        return At(center, turn, clay => clay.Lathe(color, default, [.. outline]));
    }

    /// <summary>A box whose edges have the radius <paramref name="round"/>.</summary>
    public Clay Box(Color color, Vector3 center, Vector3 size, double round = 0, Vector3 turn = default)
    {
        // Half the size without the rounding, which is where the corner arcs have their centres. A
        // size of 0.3, 0.3, 0.1 with round 0.049 leaves 0.101, 0.101, 0.001; a larger round would
        // make the core negative.
        var core = size / 2 - V(round);
        // With 0 steps an Arc is a single pair, so a sharp box becomes two rings of four corners.
        var steps = round switch
        {
            0 => 0,
            < 0.016 => 1,
            < 0.06 => 3,
            _ => 5,
        };
        var (below, above) = (Arc(round, -core.Y, -90, 0, steps), Arc(round, core.Y, 0, 90, steps));
        var rings =
            below.Concat(above).Chunk(2).Select(point => RoundedRectangle(core, point[0], point[1], steps).ToArray()).ToList();
        return At(center, turn, clay => clay.Skin([Hub(rings[0]), .. rings, Hub(rings[^1])], (_, _) => color));
    }

    /// <summary>An outline of x and y pairs, given a thickness along z. All of it must be in sight of its own middle.</summary>
    public Clay Slab(Color color, Vector3 center, double[] outline, double thickness, Vector3 turn = default)
    {
        Vector3[] Side(double z) => [.. outline.Chunk(2).Select(point => V(point[0], point[1], z))];
        var (back, front) = (Side(-thickness / 2), Side(thickness / 2));
        return At(center, turn, clay => clay.Skin([Hub(back), back, front, Hub(front)], (_, _) => color));
    }

    public Clay Star(Color color, Vector3 center, double radius, Vector3 turn = default)
    {
        // Ten corners alternate between the full radius and 0.48 of it, making five tips. The
        // circle lies flat, so its z is used as the outline's y.
        var corners = Circle(10).Select((outward, index) => outward * (float)radius * (index % 2 == 0 ? 1 : 0.48f));
        return Slab(color, center, [.. corners.SelectMany(corner => new double[] { corner.X, corner.Z })], radius * 0.4, turn);
    }

    /// <summary>A hose that curves smoothly through the points.</summary>
    public Clay Tube(Color color, Vector3[] points, double radius, double? endRadius = null)
    {
        // Two points make a straight piece that needs one step; otherwise each gap gets four, so
        // three points give 8 steps and 9 rings.
        var steps = points.Length == 2 ? 1 : (points.Length - 1) * 4;
        var course = Enumerable.Range(0, steps + 1).Select(step => Spline.Through(points, (float)step / steps)).ToArray();
        // Circle lies across the upright axis, hence the start with Up. Adding just the turn from
        // one heading to the next keeps the rings from twisting against each other.
        var (frame, heading) = (Quaternion.Identity, Vector3.Up);
        var rings = new List<Vector3[]>();
        foreach (var (step, point) in course.Index())
        {
            // Taken from the neighbours on both sides, or from the point itself and one neighbour
            // at the ends.
            var ahead = (course[Math.Min(step + 1, steps)] - course[Math.Max(step - 1, 0)]).Normalized;
            (frame, heading) = (Quaternion.Between(heading, ahead) * frame, ahead);
            var width = (float)double.Lerp(radius, endRadius ?? radius, (double)step / steps);
            rings.Add([.. Circle(radius < 0.015 ? 8 : 10).Select(outward => point + frame * outward * width)]);
        }

        return Skin([Hub(rings[0]), .. rings, Hub(rings[^1])], (_, _) => color);
    }

    /// <summary>A faceted lump; the same seed gives the same lump.</summary>
    public Clay Rock(Color color, Vector3 center, Vector3 radii, int seed)
    {
        var random = new Random(seed);
        Vector3 Rough(Vector3 outward, double[] point)
        {
            // The points of a pole must share one bulge, or the tip would tear apart into separate
            // points.
            var isPole = point[0] < 0.01;
            var bulge = isPole ? 0.9f : 0.85f + 0.3f * random.NextSingle();
            return center + (outward * (float)point[0] + V(0, point[1], 0)) * radii * bulge;
        }

        // These rings are lazy and draw random numbers as they are read. Skin reads them once, in
        // order; a second pass would give different points.
        var rings = Arc(1, 0, -90, 90, 4).Chunk(2).Select(point => Circle(7).Select(outward => Rough(outward, point)));
        return Faceted(clay => clay.Skin(rings, (_, _) => color));
    }

    /// <summary>A cartoon eye that looks along z.</summary>
    public Clay Eye(Vector3 center, double radius, Vector3 turn = default) => At(center, turn, eye => eye
        .Egg(Hue.Ink, default, V(radius, radius * 1.2, radius * 0.6))
        .Ball(Hue.White, V(radius * 0.25, radius * 0.45, radius * 0.42), radius * 0.3));

    /// <summary>
    /// The cube root of the determinant is the average scale, and Abs allows for mirrored
    /// placements. A radius of 0.01 under a scale of 2 counts as 0.02 and gets 12 sides.
    /// </summary>
    private int SidesFor(double radius) => (radius * Math.Cbrt(Math.Abs(placement.GetDeterminant()))) switch
    {
        < 0.011 => 6,
        < 0.018 => 8,
        < 0.07 => 12,
        < 0.16 => 16,
        < 0.4 => 22,
        _ => 36,
    };

    /// <summary>
    /// The first point is not repeated at the end, because Skin wraps round to it.
    /// </summary>
    private static IEnumerable<Vector3> Circle(int sides) =>
        Enumerable.Range(0, sides).Select(side => Quaternion.Euler(0, 360f * side / sides, 0) * Vector3.Forward);

    /// <summary>Radius and height pairs along a circle around a point of the upright axis.</summary>
    private static double[] Arc(double radius, double height, double fromDegrees, double toDegrees, int steps) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(step => double.DegreesToRadians(double.Lerp(fromDegrees, toDegrees, (double)step / Math.Max(steps, 1))))
            .SelectMany(angle => new[] { radius * Math.Cos(angle), height + radius * Math.Sin(angle) }),
    ];

    /// <summary>
    /// Four corners with steps + 1 points each, every corner sweeping 90 degrees on from the last.
    /// A radius of 0 puts a corner's points in one spot.
    /// </summary>
    private static IEnumerable<Vector3> RoundedRectangle(Vector3 core, double radius, double height, int steps) =>
        from quarter in Enumerable.Range(0, 4)
        from step in Enumerable.Range(0, steps + 1)
        let corner = V(quarter < 2 ? core.X : -core.X, height, quarter is 0 or 3 ? core.Z : -core.Z)
        select corner + Quaternion.Euler(0, 90f * quarter + 90f * step / Math.Max(steps, 1), 0)
            * Vector3.Forward * (float)radius;

    /// <summary>A ring drawn together in its middle, which closes the end of a skin.</summary>
    private static Vector3[] Hub(Vector3[] ring) =>
        [.. Enumerable.Repeat(ring.Aggregate(Vector3.Add) / ring.Length, ring.Length)];

    /// <summary>
    /// Builds the shape upright from the origin with the given length, then tilts it towards the
    /// target. The callback can ignore At's argument, as that is this same Clay.
    /// </summary>
    private Clay Along(Vector3 from, Vector3 to, Action<double> addUpright) =>
        At(from, Quaternion.Between(Vector3.Up, to - from).EulerAngles, _ => addUpright(Vector3.Distance(from, to)));
}
