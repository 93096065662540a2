namespace MV.Markers;

internal static class ViewCollections
{
    /// <summary>For lists that keep their views by key, and only add and remove what changed.</summary>
    public static void DestroyAllBut<TKey, TView>(this Dictionary<TKey, TView> views, IEnumerable<TKey> wanted)
        where TKey : notnull
        where TView : Component
    {
        foreach (var key in views.Keys.Except(wanted).ToList())
        {
            views[key].Object.DestroyNow();
            views.Remove(key);
        }
    }

    public static void SetActive(this IEnumerable<SceneObject> elements, bool active)
    {
        foreach (var element in elements)
        {
            element.Active = active;
        }
    }
}
