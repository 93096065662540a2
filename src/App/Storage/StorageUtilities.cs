using MV.Engine.Platform;

namespace MV.Storage;

/// <summary>Saves and loads JSON documents. It needs no file store, so it also serves settings read before it.</summary>
public static class StorageUtilities
{
    public const string DocumentSuffix = ".json";

    /// <summary>A failure is logged, and leaves the previous document as it was.</summary>
    /// <returns>Whether it was written, for a caller whose promise to the user rests on it.</returns>
    public static Stored Save(string path, object? data, bool durable = false)
    {
        try
        {
            MvLog.Log($"StorageManager - Writing File {path}");
            AtomicFile.Write(path, MvJson.Serialize(data), durable);
            return Stored.Yes;
        }
        catch (Exception error)
        {
            MvLog.LogError($"FileManager - {error}");
            return StoredOutcome.Of(error);
        }
    }

    /// <summary>A missing or unreadable document loads as nothing.</summary>
    public static T? Load<T>(string path)
    {
        if (!File.Exists(path))
        {
            MvLog.Log($"StorageManager - File not found! {path}");
            return default;
        }

        try
        {
            MvLog.Log($"StorageManager - Loading File {path}");
            return MvJson.Deserialize<T>(File.ReadAllText(path));
        }
        catch (Exception error)
        {
            MvLog.LogError($"StorageManager - Error loading File {path} {error}");
            return default;
        }
    }

    public static Stored SaveJson(string name, object? data) => Save(DocumentPath(DataFolder, name), data);

    public static T? LoadJson<T>(string name) => Load<T>(DocumentPath(DataFolder, name));

    /// <summary>Each folder and the name count as one level, whatever they hold, so the path never leaves the root.</summary>
    internal static string DocumentPath(string root, string name, params string[] folders) =>
        Path.Join([root, .. folders.Select(SafePath.Escape), SafePath.Escape(name) + DocumentSuffix]);

    private static string DataFolder => World.Current.Services.Get<IDevice>().DataFolder;
}
