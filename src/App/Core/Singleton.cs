/*
 * Serves one instance of a component type from a WorldLocal cache, and falls back on a search of
 * the scene tree, then on creating one.
 */
namespace MV.Core;

/// <summary>A component of which the world has exactly one. It makes itself when the scene has none.</summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly WorldLocal<T?> Cached = new();

    /// <summary>
    /// Existence is checked on each access, so a cached instance that is gone is searched for again
    /// instead of being handed out.
    /// </summary>
    public static T Instance => Cached.Value.Exists() ? Cached.Value : Cached.Value = FindOrCreate();

    private static T FindOrCreate()
    {
        var found = World.Current.Root.GetAllInChildren<T>(activeOnly: true);
        if (found.Count == 0)
        {
            var created = new T();
            World.Current.Add(new SceneObject($"(singleton) {typeof(T).Name}", created));
            MvLog.Log($"[Singleton] An instance of {typeof(T).Name} was needed and has been created.");
            return created;
        }

        if (found.Count == 1)
        {
            MvLog.Log($"[Singleton] Using instance already created: {found[0].Object.Name}");
        }
        else
        {
            // Logged, not thrown: the first instance found still serves.
            MvLog.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
        }

        return found[0];
    }
}
