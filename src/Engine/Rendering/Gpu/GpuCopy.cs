namespace MV.Engine.Rendering.Gpu;

/// <summary>The graphics card's copy of a <see cref="Resource"/>.</summary>
internal abstract class GpuCopy : IDisposable
{
    /// <summary>The version that was uploaded, or null before the first upload.</summary>
    public int? Version { get; set; }

    public long LastUsed { get; set; }

    public abstract void Dispose();
}
