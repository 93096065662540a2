namespace MV.Phone.Gallery;

internal static class FreeName
{
    /// <summary>
    /// A path in the folder, which is created, that no file has yet: "name.png", then "name (2).png" and so on.
    /// </summary>
    public static string In(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        for (var number = 2; File.Exists(path); number++)
        {
            path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(name)} ({number}){Path.GetExtension(name)}");
        }

        return path;
    }
}
