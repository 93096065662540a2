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

    /// <summary>How far along the ray its nearest triangle lies. It tries them all: for a touch, not for every frame.</summary>
    public float? DistanceAlong(Ray ray)
    {
        if (Shape is not { } mesh || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return null;
        }

        // The direction is scaled along, so that distances stay those of the world.
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var vertices = mesh.Vertices;
        float? nearest = null;
        for (var corners = mesh.Indices; !corners.IsEmpty; corners = corners[3..])
        {
            var (a, b, c) = (vertices[corners[0]], vertices[corners[1]], vertices[corners[2]]);
            var hit = local.DistanceTo(a.Position, b.Position, c.Position);
            nearest = nearest is null || hit < nearest ? hit : nearest;
        }

        return nearest;
    }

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
