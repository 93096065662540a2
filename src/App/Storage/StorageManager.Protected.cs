using System.Text.Json;
using MV.Engine.Platform.Stores;

namespace MV.Storage;

// Per-user documents that hold secrets. They are named like the plain ones, but lie in the phone's protected store.
public sealed partial class StorageManager
{
    private const string ProtectedPrefix = "Document/";

    /// <summary>Whether it was written. A plain document of this name goes once it has been replaced.</summary>
    public Stored SaveProtectedUserFile(string fileName, object? data, params string[] subDirs) =>
        SaveProtectedFileOf(GetCurrentUserId(), fileName, data, subDirs);

    /// <summary>Like <see cref="SaveProtectedUserFile"/>, for a user who may have logged out since.</summary>
    public Stored SaveProtectedFileOf(string? userId, string fileName, object? data, params string[] subDirs) =>
        SaveProtected(userId, fileName, data, subDirs, durable: false);

    /// <summary>The records of a user's log kept under protection, in the order in which they were added.</summary>
    public IReadOnlyList<string> ReadProtectedLogOf(string? userId, string fileName, params string[] subDirs) =>
        ProtectedName(userId, fileName, subDirs) is { } name ? Secrets.ReadLog(name) : [];

    /// <summary>Adds a record, whole or not at all, at a cost of about its own size.</summary>
    public Stored AppendToProtectedLogOf(string? userId, string fileName, string record, params string[] subDirs) =>
        OnProtectedDisk(userId, fileName, subDirs, name => Secrets.Append(name, record));

    /// <summary>Replaces the whole log at once; with no records, it goes.</summary>
    public Stored WriteProtectedLogOf(string? userId, string fileName, IReadOnlyList<string> records, params string[] subDirs) =>
        OnProtectedDisk(userId, fileName, subDirs, name => Secrets.WriteLog(name, records));

    /// <summary>Unlike other documents these wait for the disk, as senders begin to encrypt for them at once.</summary>
    public void SaveKeyPair(string privateName, string? privateKey, string publicName, string? publicKey)
    {
        // The public half goes first and comes last, so that no interruption leaves halves of two different pairs.
        DeleteCurrentUserFile(publicName);
        if (SaveProtected(GetCurrentUserId(), privateName, privateKey, [], durable: true) == Stored.Yes)
        {
            StorageUtilities.Save(CurrentUserPath(publicName, [])!, publicKey, durable: true);
        }
    }

    /// <summary>Earlier versions kept these documents in plain files. One that is found there is moved.</summary>
    public T? LoadProtectedUserFile<T>(string fileName, params string[] subDirs)
        where T : class =>
        LoadProtectedFileOf<T>(GetCurrentUserId(), fileName, subDirs);

    /// <summary>Like <see cref="LoadProtectedUserFile{T}"/>, for a user who may have logged out since.</summary>
    public T? LoadProtectedFileOf<T>(string? userId, string fileName, params string[] subDirs)
        where T : class
    {
        if (userId is not { Length: > 0 } || ProtectedName(userId, fileName, subDirs) is not { } name)
        {
            return null;
        }

        if (Secrets.Read(name) is { } json)
        {
            return ParseProtected<T>(name, json);
        }

        var plain = StorageUtilities.Load<T>(UserPath(userId, fileName, subDirs));
        if (plain is not null)
        {
            SaveProtectedFileOf(userId, fileName, plain, subDirs);
        }

        return plain;
    }

    public void DeleteProtectedUserFile(string fileName, params string[] subDirs)
    {
        if (ProtectedName(GetCurrentUserId(), fileName, subDirs) is { } name)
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

    private Stored SaveProtected(string? userId, string fileName, object? data, string[] subDirs, bool durable)
    {
        var stored = OnProtectedDisk(userId, fileName, subDirs, name => Secrets.Write(name, MvJson.Serialize(data), durable));
        if (stored == Stored.Yes && userId is not null)
        {
            TryDelete(UserPath(userId, fileName, subDirs));
        }

        return stored;
    }

    private static Stored OnProtectedDisk(string? userId, string fileName, string[] subDirs, Action<string> work)
    {
        if (ProtectedName(userId, fileName, subDirs) is not { } name)
        {
            return Stored.Failed;
        }

        try
        {
            work(name);
            return Stored.Yes;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError($"StorageManager - Could not write {name} {error.Message}");
            return StoredOutcome.Of(error);
        }
    }

    private static string? ProtectedName(string? userId, string fileName, string[] subDirs) => userId is { Length: > 0 }
        ? ProtectedPrefix + string.Join('/', subDirs.Prepend(userId).Append(fileName).Select(SafePath.Escape))
        : null;
}
