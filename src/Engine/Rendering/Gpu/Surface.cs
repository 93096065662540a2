namespace MV.Engine.Rendering.Gpu;

/// <summary>A renderer as one view sees it. Surfaces sort into the order they are drawn in.</summary>
/// <param name="fingerprint">A hash of all that decides how it is drawn, where that is needed.</param>
internal readonly struct Surface(Renderer renderer, Mesh mesh, Bounds bounds, float distance, int index, int fingerprint = 0)
    : IComparable<Surface>
{
    /// <summary>
    /// Solid surfaces come first and from near to far, so that hidden ones are cheap; blended ones from far to near.
    /// </summary>
    private readonly (bool Blends, int Order, float Depth, int Index) rank =
        (renderer.Material.Blends, renderer.Material.Order, renderer.Material.Blends ? -distance : distance, index);

    public Renderer Renderer => renderer;

    public Mesh Mesh => mesh;

    public Bounds Bounds => bounds;

    public int Fingerprint => fingerprint;

    public int CompareTo(Surface other) => rank.CompareTo(other.rank);
}
