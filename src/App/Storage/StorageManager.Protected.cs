using System.Text.Json;
using MV.Engine.Platform.Stores;

namespace MV.Storage;

// Per-user documents that hold secrets. They are named like the plain ones, but lie in the phone's protected store.
public sealed partial class StorageManager
{
    private const string ProtectedPrefix = "Document/";

    /// <summary>Whether it was written. A plain document of this name goes once it has been replaced.</summary>
    public Stored SaveProtectedUserFile(string fileName, object? data, params string[] subDirs) =>
        SaveProtected(fileName, data, subDirs, durable: false);

    /// <summary>Unlike other documents these wait for the disk, as senders begin to encrypt for them at once.</summary>
    public void SaveKeyPair(string privateName, string? privateKey, string publicName, string? publicKey)
    {
        // The public half goes first and comes last, so that no interruption leaves halves of two different pairs.
        DeleteCurrentUserFile(publicName);
        if (SaveProtected(privateName, privateKey, [], durable: true) == Stored.Yes)
        {
            StorageUtilities.Save(CurrentUserPath(publicName, [])!, publicKey, durable: true);
        }
    }

    /// <summary>Earlier versions kept these documents in plain files. One that is found there is moved.</summary>
    public T? LoadProtectedUserFile<T>(string fileName, params string[] subDirs)
        where T : class
    {
        if (ProtectedName(fileName, subDirs) is { } name && Secrets.Read(name) is { } json)
        {
            return ParseProtected<T>(name, json);
        }

        var plain = LoadCurrentUserFile<T>(fileName, subDirs);
        if (plain is not null)
        {
            SaveProtectedUserFile(fileName, plain, subDirs);
        }

        return plain;
    }

    public void DeleteProtectedUserFile(string fileName, params string[] subDirs)
    {
        if (ProtectedName(fileName, subDirs) is { } name)
        {
            TryOnDisk(() => Secrets.Delete(name), $"Could not delete {name}");
            DeleteCurrentUserFile(fileName, subDirs);
        }
    }

    private static T? ParseProtected<T>(string name, string json)
    {
        try
        {
            return MvJson.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            // Without the parser's message, which quotes the content.
            MvLog.LogError($"StorageManager - Error loading {name}");
            return default;
        }
    }

    private static void ClearProtectedDocuments(string[] kept)
    {
        var store = World.CurrentOrNull?.Services.Find<IProtectedStore>();
        foreach (var name in store?.Names ?? [])
        {
            if (name.StartsWith(ProtectedPrefix, StringComparison.Ordinal) && !kept.Any(Path.GetFileName(name).Contains))
            {
                store!.Delete(name);
            }
        }
    }

    private Stored SaveProtected(string fileName, object? data, string[] subDirs, bool durable)
    {
        if (ProtectedName(fileName, subDirs) is not { } name)
        {
            return Stored.Failed;
        }

        try
        {
            Secrets.Write(name, MvJson.Serialize(data), durable);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError($"StorageManager - Could not write {name} {error.Message}");
            return StoredOutcome.Of(error);
        }

        DeleteCurrentUserFile(fileName, subDirs);
        return Stored.Yes;
    }

    private string? ProtectedName(string fileName, string[] subDirs) => GetCurrentUserId() is { Length: > 0 } userId
        ? ProtectedPrefix + string.Join('/', subDirs.Prepend(userId).Append(fileName).Select(SafePath.Escape))
        : null;
}
