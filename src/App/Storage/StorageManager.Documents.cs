/*
 * Saves and loads documents below the local path, either per user or shared by all users. Per-user
 * calls get their path from CurrentUserPath, which looks up the logged-in user on each call, so
 * the same file name leads elsewhere after a change of login.
 */
namespace MV.Storage;

// While nobody is logged in there are no per-user documents: they load as nothing, and saving one does nothing.
public sealed partial class StorageManager
{
    public void SaveCurrentUserFile(string fileName, object? data, params string[] subDirs)
    {
        if (CurrentUserPath(fileName, subDirs) is { } path)
        {
            StorageUtilities.Save(path, data);
        }
    }

    public T? LoadCurrentUserFile<T>(string fileName, params string[] subDirs) =>
        CurrentUserPath(fileName, subDirs) is { } path ? StorageUtilities.Load<T>(path) : default;

    /// <summary>
    /// Without a user the path is null, for which File.Exists returns false.
    /// </summary>
    public bool HasCurrentUserFile(string fileName, params string[] subDirs) => File.Exists(CurrentUserPath(fileName, subDirs));

    public void DeleteCurrentUserFile(string fileName, params string[] subDirs)
    {
        if (CurrentUserPath(fileName, subDirs) is { } path)
        {
            TryDelete(path);
        }
    }

    public void SaveForAllUsers(string name, object? data) =>
        StorageUtilities.Save(StorageUtilities.DocumentPath(LocalPath, name), data);

    public T? LoadForAllUsers<T>(string name) => StorageUtilities.Load<T>(StorageUtilities.DocumentPath(LocalPath, name));

    /// <summary>
    /// The call's name serves as the subfolder and the id as the file name, the same order in which
    /// StoreLastRequestResult writes them.
    /// </summary>
    public T? GetLastRequestResult<T>(string apiCall, string uniqueId) => LoadCurrentUserFile<T>(uniqueId, apiCall);

    public void StoreLastRequestResult<T>(string apiCall, string uniqueId, T response) =>
        SaveCurrentUserFile(uniqueId, response, apiCall);

    /// <summary>
    /// An empty user id counts as no login, just like null.
    /// </summary>
    private string? CurrentUserPath(string fileName, string[] subDirs) =>
        GetCurrentUserId() is { Length: > 0 } userId ? UserPath(userId, fileName, subDirs) : null;

    /// <summary>
    /// Takes the user id explicitly, so the upload journal can reach a given user's document
    /// whoever is logged in.
    /// </summary>
    internal string UserPath(string userId, string fileName, params string[] subDirs) =>
        StorageUtilities.DocumentPath(LocalPath, fileName, [userId, .. subDirs]);
}
