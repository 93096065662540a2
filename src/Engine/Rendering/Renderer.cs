namespace MV.Engine.Rendering;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component
{
    private static readonly WorldLocal<List<Renderer>> running = new(() => []);

    public Material Material { get; set => Change(ref field, value); } = new();

    public bool CastsShadow { get; set => Change(ref field, value); } = true;

    /// <summary>In the object's own space.</summary>
    public Bounds LocalBounds => Shape?.Bounds ?? default;

    /// <summary>In the world, whether or not the renderer is running.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether it lies in the view of a camera that draws to the screen.</summary>
    public bool IsVisible => IsRunning && Camera.AnySees(this);

    internal static List<Renderer> Running => running.Value;

    internal abstract Mesh? Shape { get; }

    protected override void OnEnable()
    {
        Running.Add(this);
        World.Current.Invalidate();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        World.Current.Invalidate();
    }
}
