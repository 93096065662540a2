namespace MV.Engine.Scene;

// Components are found by class or by interface. Searches below an object start with the object itself and go depth first.
public sealed partial class SceneObject
{
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add(new T());

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool activeOnly = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < children.Count; i++)
        {
            found = activeOnly && !children[i].Active ? null : children[i].GetInChildren<T>(activeOnly);
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool activeOnly = false)
        where T : class => [.. Descendants(activeOnly).SelectMany(each => each.components).OfType<T>()];

    /// <summary>The direct child of that name.</summary>
    public SceneObject? Child(string name) => children.Find(child => child.Name == name);

    /// <summary>The first object of that name at any depth.</summary>
    public SceneObject? Find(string name, bool activeOnly = false) => Descendants(activeOnly).Find(each => each.Name == name);

    public SceneObject? FindByTag(string tag, bool activeOnly = false) => Descendants(activeOnly).Find(each => each.Tag == tag);

    /// <summary>
    /// This object and all below it; <paramref name="activeOnly"/> leaves out the branches that are switched off.
    /// </summary>
    public List<SceneObject> Descendants(bool activeOnly = false)
    {
        var found = new List<SceneObject>();
        Collect(this);
        return found;

        void Collect(SceneObject each)
        {
            found.Add(each);
            foreach (var child in each.children)
            {
                if (child.Active || !activeOnly)
                {
                    Collect(child);
                }
            }
        }
    }
}
