namespace MV.Engine.Scene;

/// <summary>
/// A named node of the scene with a transform, components and children. A new object is outside the world: nothing in it
/// wakes until it has a parent that is in the world.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];
    private bool isRoot;
    private bool dying;

    public SceneObject(string name, params ReadOnlySpan<Component> components)
        : this(name, new Transform(), components)
    {
    }

    private SceneObject(string name, Transform transform, ReadOnlySpan<Component> initial)
    {
        FrameCauses.Count("objects built");
        Name = name;
        Transform = transform;
        transform.Object = this;
        foreach (var component in initial)
        {
            Add(component);
        }
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    /// <summary>From 0 to 31. Cameras and casts choose what they see by a mask of layers.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Invalidate();
            }
        }
    }

    public Transform Transform { get; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" is no UI object.");

    /// <summary>This object's own switch.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                FollowActivity();
                parent?.RaiseChildrenChanged();
            }
        }
    } = true;

    /// <summary>Switched on, as are all its ancestors up to the world's root.</summary>
    public bool IsActiveInWorld { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>An object with a <see cref="Scene.RectTransform"/>.</summary>
    public static SceneObject Ui(string name, params ReadOnlySpan<Component> components) =>
        new(name, new RectTransform(), components);

    public T Add<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.AttachTo(this);
        return component;
    }

    /// <summary>Destroys this object and everything below it at the end of the frame.</summary>
    public void Destroy() => World.Current.AtEndOfFrame(DestroyNow);

    public void DestroyNow()
    {
        if (dying)
        {
            return;
        }

        dying = true;
        Invalidate();
        Array.ForEach([.. components], component => component.Retire());
        Array.ForEach([.. children], child => child.DestroyNow());
        IsActiveInWorld = false;
        IsDestroyed = true;
        LeaveParent();
    }

    public override string ToString() => Path;

    internal static SceneObject CreateRoot() => new("World") { isRoot = true, IsActiveInWorld = true };

    internal void Remove(Component component) => components.Remove(component);

    internal void Invalidate()
    {
        if (IsActiveInWorld)
        {
            World.CurrentOrNull?.Invalidate();
        }
    }

    /// <summary>The whole subtree changes state before the first hook runs, so that a hook finds its children active.</summary>
    private void FollowActivity()
    {
        if (ShouldBeActive() == IsActiveInWorld)
        {
            return;
        }

        var affected = new List<Component>();
        SpreadActivity(affected);
        World.CurrentOrNull?.Invalidate();
        affected.ForEach(static component => component.FollowActivity());
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive() != IsActiveInWorld)
        {
            IsActiveInWorld = !IsActiveInWorld;
            affected.AddRange(components);
            foreach (var child in children)
            {
                child.SpreadActivity(affected);
            }
        }
    }

    private bool ShouldBeActive() => Active && !IsDestroyed && (isRoot || parent is { IsActiveInWorld: true });
}
