using System.Runtime.InteropServices;
using MV.Engine.Rendering;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Kit;

/// <summary>
/// Coloured shapes kneaded into one mesh, and so into one draw call. Lengths are metres, turns are Euler degrees, and a
/// model faces +z. Edges that are flat enough are shaded smooth.
/// </summary>
internal sealed partial class Clay
{
    private const float CreaseAngle = 62;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly Dictionary<Vertex, int> known = [];
    private Matrix4x4 placement = Matrix4x4.Identity;
    private float crease = CreaseAngle;

    /// <summary>The shapes that <paramref name="add"/> makes around the origin go to this place.</summary>
    public Clay At(Vector3 position, Vector3 turn, Vector3 scale, Action<Clay> add)
    {
        var outer = placement;
        var turned = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn));
        placement = (turned with { Translation = position }) * outer;
        add(this);
        placement = outer;
        return this;
    }

    public Clay At(Vector3 position, Vector3 turn, Action<Clay> add) => At(position, turn, Vector3.One, add);

    public Clay At(Vector3 position, Action<Clay> add) => At(position, default, add);

    /// <summary>Once as given, and once mirrored to the other side of x = 0.</summary>
    public Clay BothSides(Action<Clay> add) => At(default, add).At(default, default, V(-1, 1, 1), add);

    /// <summary>Evenly round the upright axis.</summary>
    public Clay Around(int count, Action<Clay, int> add) =>
        Times(count, (_, index) => At(default, V(0, 360.0 * index / count, 0), clay => add(clay, index)));

    public Clay Times(int count, Action<Clay, int> add)
    {
        for (var index = 0; index < count; index++)
        {
            add(this, index);
        }

        return this;
    }

    /// <summary>With every face shaded flat, as suits rock and foliage.</summary>
    public Clay Faceted(Action<Clay> add)
    {
        crease = 1;
        add(this);
        crease = CreaseAngle;
        return this;
    }

    /// <summary>The mesh, with <paramref name="pivot"/> as its origin.</summary>
    public Mesh Bake(Vector3 pivot = default) =>
        new(
            [.. vertices.Select(vertex => vertex with { Position = vertex.Position - pivot })],
            CollectionsMarshal.AsSpan(indices));

    /// <summary>Stretches a skin over rings of equally many points. It turns itself right side out.</summary>
    private Clay Skin(IEnumerable<IEnumerable<Vector3>> localRings, Func<int, int, Color> colorAt)
    {
        var rings =
            localRings.Select(ring => ring.Select(point => Weld(Vector3.Transform(point, placement))).ToArray()).ToArray();
        var faces = new List<Face>();
        for (var row = 0; row + 1 < rings.Length; row++)
        {
            var (lower, upper) = (rings[row], rings[row + 1]);
            for (var column = 0; column < lower.Length; column++)
            {
                var next = (column + 1) % lower.Length;
                faces.Add(new Face(lower[column], upper[column], upper[next], colorAt(row, column)));
                faces.Add(new Face(lower[column], upper[next], lower[next], colorAt(row, column)));
            }
        }

        faces.RemoveAll(face => face.Area == Vector3.Zero);
        var middle = faces.Aggregate(Vector3.Zero, (sum, face) => sum + face.A) / faces.Count;
        var insideOut = faces.Sum(face => Vector3.Dot(face.A - middle, face.Area)) < 0;
        Shade(insideOut ? faces.ConvertAll(face => face with { B = face.C, C = face.B }) : faces);
        return this;
    }

    private void Shade(List<Face> faces)
    {
        var meeting = faces.SelectMany(face => face.Corners, (face, corner) => (corner, face.Area))
            .ToLookup(at => at.corner, at => at.Area);
        foreach (var face in faces)
        {
            foreach (var corner in face.Corners)
            {
                var normal = meeting[corner].Where(area => Unit(area).AngleTo(Unit(face.Area)) < crease).Aggregate(Vector3.Add);
                var vertex = new Vertex(corner, Unit(normal), default, face.Color);
                if (known.TryAdd(vertex, vertices.Count))
                {
                    vertices.Add(vertex);
                }

                indices.Add(known[vertex]);
            }
        }
    }

    /// <summary>The areas of small faces are far too short for the engine's idea of a direction.</summary>
    private static Vector3 Unit(Vector3 area) => Vector3.Normalize(area);

    /// <summary>Rounds away the noise that would keep the points of a pole or a seam apart.</summary>
    private static Vector3 Weld(Vector3 point) => Vector3.Round(point * 50_000) / 50_000 + Vector3.Zero;

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Color Color)
    {
        /// <summary>Points outwards, and is the longer the larger the face is.</summary>
        public Vector3 Area => Vector3.Cross(B - A, C - A);

        public Vector3[] Corners => [A, B, C];
    }
}
