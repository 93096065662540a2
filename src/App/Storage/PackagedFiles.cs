namespace MV.Storage;

/// <summary>The read-only files that ship with the app.</summary>
public static class PackagedFiles
{
    private static readonly WorldLocal<string> CurrentFolder = new(() => Path.Join(AppContext.BaseDirectory, "Packaged"));

    public static string Folder
    {
        get => CurrentFolder.Value;
        set => CurrentFolder.Value = value;
    }

    /// <summary>Null when the file cannot be read, or when the path would lead out of the packaged folder.</summary>
    public static byte[]? Read(string relativePath)
    {
        try
        {
            return SafePath.Inside(Folder, relativePath) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
