namespace MV.Engine.Scene;

/// <summary>The templates packaged with the app, by path, such as "Screens/Login".</summary>
public static class Templates
{
    private static readonly WorldLocal<Dictionary<string, Template>> ByPath = new(() => []);

    public static IEnumerable<string> Paths => ByPath.Value.Keys;

    /// <summary>The objects it builds are named after the path's last level.</summary>
    public static void Register(string path, Func<SceneObject> build) =>
        ByPath.Value.Add(path, new Template(path[(path.LastIndexOf('/') + 1)..], build));

    public static Template? Find(string path) => ByPath.Value.GetValueOrDefault(path);
}
