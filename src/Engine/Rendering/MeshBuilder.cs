using System.Runtime.InteropServices;

namespace MV.Engine.Rendering;

/// <summary>
/// Puts simple shapes together into one mesh, each in the current <see cref="Color"/> and <see cref="Placement"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public Color Color { get; set; } = Color.White;

    /// <summary>Moves, turns and evenly scales the shapes that follow.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public MeshBuilder In(Color color)
    {
        Color = color;
        return this;
    }

    public MeshBuilder At(Vector3 position, Quaternion rotation = default, float scale = 1)
    {
        Placement = (Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation.Normalized)) with
        {
            Translation = position,
        };
        return this;
    }

    /// <returns>The index to make triangles with.</returns>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        vertices.Add(new Vertex(
            Vector3.Transform(position, Placement), Vector3.TransformNormal(normal, Placement).Normalized, uv, Color));
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c) => indices.AddRange(a, b, c);

    /// <summary>A rectangle whose edges are <paramref name="right"/> and <paramref name="up"/> as seen from its front.</summary>
    public MeshBuilder Quad(Vector3 center, Vector3 right, Vector3 up)
    {
        var normal = Vector3.Cross(up, right);
        return Grid(1, 1, uv => (center + right * (uv.X - 0.5f) + up * (uv.Y - 0.5f), normal / normal.Length()));
    }

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var (x, y, z) = (Vector3.Right * size.X, Vector3.Up * size.Y, Vector3.Forward * size.Z);
        return Quad(center - z / 2, x, y).Quad(center + z / 2, -x, y)
            .Quad(center + x / 2, z, y).Quad(center - x / 2, -z, y)
            .Quad(center + y / 2, x, z).Quad(center - y / 2, x, -z);
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 16) =>
        Ellipsoid(center, new Vector3(radius), segments);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int segments = 16) => Grid(segments, (segments + 1) / 2, uv =>
    {
        var (height, width) = MathF.SinCos((uv.Y - 0.5f) * MathF.PI);
        var direction = Around(uv.X) * width + Vector3.Up * height;
        return (center + direction * radii, (direction / radii).Normalized);
    });

    /// <summary>
    /// Spins an outline of (radius, height) points, bottom first, round the upright axis. Its corners stay sharp.
    /// </summary>
    public MeshBuilder Lathe(Vector3 foot, ReadOnlySpan<Vector2> outline, int segments = 16)
    {
        for (var i = 1; i < outline.Length; i++)
        {
            var (from, along) = (outline[i - 1], outline[i] - outline[i - 1]);
            Grid(segments, 1, uv =>
            {
                var (point, outward) = (from + along * uv.Y, Around(uv.X));
                return (foot + outward * point.X + Vector3.Up * point.Y, (outward * along.Y - Vector3.Up * along.X).Normalized);
            });
        }

        return this;
    }

    /// <summary>An open tube between two points.</summary>
    public MeshBuilder Rod(Vector3 from, Vector3 to, float radius, float? endRadius = null, int segments = 8)
    {
        var turn = Quaternion.Between(Vector3.Up, to - from);
        return Grid(segments, 1, uv =>
        {
            var outward = turn * Around(uv.X);
            return (Vector3.Lerp(from, to, uv.Y) + outward * Scalar.Mix(radius, endRadius ?? radius, uv.Y), outward);
        });
    }

    /// <summary>Any surface over (0, 0) to (1, 1), where u runs right and v runs up as seen from its front.</summary>
    public MeshBuilder Grid(int columns, int rows, Func<Vector2, (Vector3 Position, Vector3 Normal)> surface)
    {
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var uv = new Vector2((float)column / columns, (float)row / rows);
                var (position, normal) = surface(uv);
                var corner = Vertex(position, normal, uv);
                if (row > 0 && column > 0)
                {
                    var below = corner - columns - 1;
                    Triangle(below - 1, corner - 1, corner);
                    Triangle(below - 1, corner, below);
                }
            }
        }

        return this;
    }

    public Mesh Build() => new(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));

    private static Vector3 Around(float share) => new(MathF.Cos(share * MathF.Tau), 0, MathF.Sin(share * MathF.Tau));
}
