namespace MV.Engine.Scene;

/// <summary>A named recipe for an object tree. Two templates are the same only when they are the same instance.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A fresh tree outside the world: nothing in it has woken yet.</summary>
    public SceneObject Build()
    {
        var root = build();
        root.Name = name;
        return root;
    }

    /// <summary>A fresh tree under <paramref name="parent"/>, or at the world's top level.</summary>
    public SceneObject Create(SceneObject? parent = null)
    {
        var root = Build();
        root.SetParent(parent);
        return root;
    }
}
