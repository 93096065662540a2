using MV.Engine.Platform.Stores;
using MV.Models.Storage;

namespace MV.Storage;

// The journal lists each user's uploads that the back-end has not confirmed. It is a plain document, so the password of a
// zipped upload waits in the phone's protected store instead.
public sealed partial class StorageManager
{
    public const string InTransitFileName = "InTransitFiles";

    /// <summary>The journals by user id, each loaded before its first use; inside them, addresses by file key.</summary>
    private readonly Dictionary<string, Dictionary<string, MvFileInfo?>> filesInUpload = [];

    private static IProtectedStore Secrets => World.Current.Services.Get<IProtectedStore>();

    /// <summary>Queues again what the logged-in user's earlier runs and logins left unsent.</summary>
    public void SyncFilesThatHaveNotYetBeenSyned()
    {
        if (GetCurrentUserId() is not { } userId)
        {
            return;
        }

        foreach (var (key, info) in JournalOf(userId).ToList())
        {
            if (info is not null && Restore(userId, info) is { } file)
            {
                JoinOrEnqueue(new Upload(userId, file));
            }
            else if (!filesToUpload.Concat(uploadsWaiting).Append(uploadInFlight)
                .Any(upload => upload?.Owner == userId && $"{upload.File}" == key))
            {
                MvLog.LogError($"StorageManager - SyncFilesThatHaveNotYetBeenSyned - {key} cannot be sent any more");
                RemoveFromJournal(userId, key);
            }
        }

        ResumeUploads();
    }

    private static string PasswordName(string userId, string key) => $"UploadPassword/{userId}/{key}";

    /// <summary>Null when the local copy or the password is gone: a file that must travel zipped is never sent bare.</summary>
    private MvFile? Restore(string userId, MvFileInfo info)
    {
        var password = info.zip ? Secrets.Read(PasswordName(userId, info.ToString())) : null;
        if ((info.zip && password is null) || GetFile(info, readFile: false) is not { } file)
        {
            return null;
        }

        file.zip = info.zip;
        file.GetZipPw = () => password;
        return file;
    }

    /// <returns>
    /// False when the entry of a file that was not in the journal yet, or the key of a zipped one, could not be written: then
    /// a restart would not send it, and it is not entered.
    /// </returns>
    private bool AddInTransitFile(string? userId, MvFileInfo info)
    {
        if (userId is null)
        {
            return true;
        }

        var (journal, key) = (JournalOf(userId), info.ToString());
        var wasEntered = journal.ContainsKey(key);
        var passwordName = PasswordName(userId, key);
        if (ZipPasswordOf(info) is { } password
            && !TryOnDisk(() => Secrets.Write(passwordName, password), $"Could not keep the key of {info}")
            && !wasEntered)
        {
            return false;
        }

        journal[key] = new MvFileInfo(info);
        if (SaveInTransitMetaFile(userId) == Stored.Yes || wasEntered)
        {
            return true;
        }

        journal.Remove(key);
        if (info.zip)
        {
            TryOnDisk(() => Secrets.Delete(passwordName), $"Could not forget the key of {key}");
        }

        return false;
    }

    private void RemoveInTransitFile(string? userId, MvFileInfo info)
    {
        if (userId is not null)
        {
            RemoveFromJournal(userId, info.ToString());
        }
    }

    private void RemoveFromJournal(string userId, string key)
    {
        JournalOf(userId).Remove(key, out var entry);
        SaveInTransitMetaFile(userId);
        if (entry is { zip: true })
        {
            TryOnDisk(() => Secrets.Delete(PasswordName(userId, key)), $"Could not forget the key of {key}");
        }
    }

    private Stored SaveInTransitMetaFile(string userId) =>
        StorageUtilities.Save(UserPath(userId, InTransitFileName), JournalOf(userId));

    private Dictionary<string, MvFileInfo?> JournalOf(string userId)
    {
        if (!filesInUpload.TryGetValue(userId, out var journal))
        {
            var stored = StorageUtilities.Load<Dictionary<string, MvFileInfo?>>(UserPath(userId, InTransitFileName));
            filesInUpload[userId] = journal = stored ?? [];
        }

        return journal;
    }
}
