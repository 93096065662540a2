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

    public void Bind(TextureSlot slot, Texture texture) => CopyOf(texture, static gl => new GpuTexture(gl)).Bind(slot, texture);

    public void ForgetUnused()
    {
        foreach (var (resource, copy) in copies)
        {
            if (painting - copy.LastUsed > PaintingsKept || resource is Texture { IsDisposed: true })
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
