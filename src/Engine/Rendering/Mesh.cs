using System.Runtime.InteropServices;

namespace MV.Engine.Rendering;

/// <summary>
/// Triangles, each three indices that run clockwise as seen from its front: the front is where
/// <c>Cross(b - a, c - a)</c> points. Meshes can be shared and need no disposing.
/// </summary>
public sealed class Mesh : Resource
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public Mesh()
    {
    }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Bounds Bounds { get; private set; }

    /// <summary>A rectangle around the origin that shows a texture the right way round from its -z side.</summary>
    public static Mesh Quad(float width = 1, float height = 1) => new MeshBuilder()
        .Quad(Vector3.Zero, Vector3.Right * width, Vector3.Up * height).Build();

    /// <summary>Replaces everything with a copy. Done every frame, as for particles, it allocates nothing.</summary>
    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        if (newIndices.Length % 3 != 0 || newIndices.ContainsAnyExceptInRange(0, newVertices.Length - 1)
            || (newVertices.IsEmpty && !newIndices.IsEmpty))
        {
            throw new ArgumentException("The indices do not make triangles of these vertices.", nameof(newIndices));
        }

        vertices.Clear();
        vertices.AddRange(newVertices);
        indices.Clear();
        indices.AddRange(newIndices);
        Bounds = Measure(newVertices);
        Changed();
    }

    private static Bounds Measure(ReadOnlySpan<Vertex> vertices)
    {
        var min = vertices.IsEmpty ? Vector3.Zero : vertices[0].Position;
        var max = min;
        foreach (ref readonly var vertex in vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }

        return Bounds.Spanning(min, max);
    }
}
