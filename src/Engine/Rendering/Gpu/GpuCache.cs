using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Uploads meshes and textures when they are first drawn, and lets go of those that no longer are.</summary>
internal sealed class GpuCache(GL gl) : IDisposable
{
    private const int PaintingsKept = 300;

    private readonly Dictionary<Resource, GpuCopy> copies = [];
    private long painting;

    public void BeginPainting() => painting++;

    public void Draw(Mesh mesh) => CopyOf(mesh, static gl => new GpuMesh(gl)).Draw(mesh);

    public void Keep(Film film, RenderTexture texture) => CopyOf(texture, static gl => new GpuTexture(gl)).Take(film, texture);

    public void Bind(TextureSlot slot, Texture texture) => CopyOf(texture, static gl => new GpuTexture(gl)).Bind(slot, texture);

    /// <summary>Counts surfaces as drawn that are shown from a kept picture, and will be needed again at any moment.</summary>
    public void Retain(List<Surface> surfaces)
    {
        foreach (var surface in surfaces)
        {
            Retain(surface.Mesh);
            Retain(surface.Renderer.Material.Texture);
            Retain(surface.Renderer.Material.BakedLight);
        }
    }

    public void ForgetUnused()
    {
        foreach (var (resource, copy) in copies)
        {
            // A picture kept only on the card would be lost.
            var isOnlyCopy = resource is RenderTexture { StaysOnCard: true };
            if ((painting - copy.LastUsed > PaintingsKept && !isOnlyCopy) || resource is Texture { IsDisposed: true })
            {
                copy.Dispose();
                copies.Remove(resource);
            }
        }
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values)
        {
            copy.Dispose();
        }

        copies.Clear();
    }

    private void Retain(Resource? resource)
    {
        if (resource is not null && copies.TryGetValue(resource, out var copy))
        {
            copy.LastUsed = painting;
        }
    }

    private T CopyOf<T>(Resource resource, Func<GL, T> create)
        where T : GpuCopy
    {
        if (!copies.TryGetValue(resource, out var copy))
        {
            copies[resource] = copy = create(gl);
        }

        copy.LastUsed = painting;
        return (T)copy;
    }
}
