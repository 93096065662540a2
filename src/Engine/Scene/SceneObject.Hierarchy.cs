namespace MV.Engine.Scene;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private SceneObject? parent;

    /// <summary>A child came, went, changed its place among its siblings or was switched on or off.</summary>
    public event Action? ChildrenChanged;

    /// <summary>Null at the top level of the world, and outside it.</summary>
    public SceneObject? Parent => parent is { isRoot: true } ? null : parent;

    /// <summary>In drawing order: later children lie on top. Walk it by index on paths that run every frame.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public string Path => Parent is { } above ? $"{above.Path}/{Name}" : Name;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent is null || Math.Clamp(value, 0, parent.children.Count - 1) == SiblingIndex)
            {
                return;
            }

            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            parent.RaiseChildrenChanged();
            Invalidate();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>
    /// Makes this object the last child of <paramref name="newParent"/>; null stands for the world's top level.
    /// </summary>
    /// <param name="keepWorldPose">Whether the object stays where it is in the world, or keeps its local values.</param>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = false)
    {
        newParent ??= World.Current.Root;
        if (newParent == parent || IsDestroyed)
        {
            return;
        }

        if (newParent.IsWithin(this))
        {
            throw new InvalidOperationException($"\"{Name}\" cannot become its own descendant.");
        }

        var (pose, scale) = keepWorldPose ? (Transform.Pose, Transform.WorldScale) : default;
        LeaveParent();
        parent = newParent;
        newParent.children.Add(this);
        Transform.ParentChanged();
        if (keepWorldPose)
        {
            Transform.Pose = pose;
            Transform.WorldScale = scale;
        }

        Invalidate();
        newParent.RaiseChildrenChanged();
        FollowActivity();

        // What arrives late for a parent that is gone, such as a loaded model, goes with it.
        if (newParent.IsDestroyed)
        {
            DestroyNow();
        }
    }

    /// <summary>Adds a child and returns the child.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || parent?.IsWithin(ancestor) == true;

    public void DestroyChildren() => children.ForEach(static child => child.Destroy());

    private void LeaveParent()
    {
        var former = parent;
        parent = null;
        former?.children.Remove(this);
        former?.RaiseChildrenChanged();
    }

    private void RaiseChildrenChanged() => ChildrenChanged?.Invoke();
}
