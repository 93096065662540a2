using System.Net;
using MV.Engine.Platform.Stores;
using MV.Models.Storage;

namespace MV.Storage;

/// <summary>
/// The file store's way to the back-end: one queue, served one file at a time, the uploads that wait to be tried again,
/// and the journal that lists each user's uploads the back-end has not confirmed, so that they are sent even after the app
/// was closed. An upload belongs to the user for whom it was queued; while another user is logged in, it stays in the queue
/// until its owner is back.
/// </summary>
internal sealed class Uploads(StorageManager store)
{
    private readonly List<Upload> filesToUpload = [];

    /// <summary>Uploads that nobody answered, or the back-end failed, each until its next attempt.</summary>
    private readonly List<Upload> uploadsWaiting = [];

    /// <summary>The journals by user id, each loaded before its first use; inside them, addresses by file key.</summary>
    private readonly Dictionary<string, Dictionary<string, MvFileInfo?>> filesInUpload = [];

    private Upload? uploadInFlight;
    private IEnumerator? UploadDequeueTaskInstance;
    private Routine? uploadRetries;

    /// <summary>Raised when an upload has been queued, has started, has ended or waits, and now and then while it is sent.</summary>
    public event Action? Changed;

    public bool IsUploading => filesToUpload.Exists(IsDue);

    public int WaitingUploads => uploadsWaiting.Count(IsDue);

    // The journal is a plain document, so the password of a zipped upload waits in the phone's protected store instead.
    private static IProtectedStore Secrets => World.Current.Services.Get<IProtectedStore>();

    /// <summary>The current user's upload of the file, while one is on its way.</summary>
    public Upload? Of(MvFileInfo info) =>
        All().FirstOrDefault(upload => upload.Owner == store.GetCurrentUserId() && upload.Key == info.ToString());

    /// <summary>Whether the current user's journal lists the file: its local copy is then the only one there is.</summary>
    public bool IsInJournal(MvFileInfo info) =>
        store.GetCurrentUserId() is { } userId && JournalOf(userId).ContainsKey(info.ToString());

    /// <param name="owner">Whose journal it enters, and under whose login alone it goes out.</param>
    /// <returns>False when its entry in the journal could not be written. Then nothing is queued.</returns>
    public bool Queue(string? owner, MvFile file, Action<MvFile>? callBack)
    {
        var upload = new Upload(owner, file);
        if (!AddInTransitFile(upload.Owner, file))
        {
            return false;
        }

        JoinOrEnqueue(upload).CallBacks.Add(callBack);
        Changed?.Invoke();
        ResumeUploads();
        return true;
    }

    /// <summary>Sends one file now, past the queue, and tells whether the back-end took it.</summary>
    public IEnumerator SendNow(MvFile file, Action<bool>? callBack)
    {
        var upload = new Upload(store.GetCurrentUserId(), file);
        yield return Send(upload);
        callBack?.Invoke(upload.LastStatus == HttpStatusCode.OK);
    }

    /// <summary>Queues again what the logged-in user's earlier runs and logins left unsent.</summary>
    public void SyncFilesThatHaveNotYetBeenSyned()
    {
        if (store.GetCurrentUserId() is not { } userId)
        {
            return;
        }

        foreach (var (key, info) in JournalOf(userId).ToList())
        {
            if (info is not null && Restore(userId, info) is { } file)
            {
                JoinOrEnqueue(new Upload(userId, file));
            }
            else if (!All().Any(upload => upload.Owner == userId && upload.Key == key))
            {
                MvLog.LogError($"StorageManager - SyncFilesThatHaveNotYetBeenSyned - {key} cannot be sent any more");
                RemoveFromJournal(userId, key);
            }
        }

        Changed?.Invoke();
        ResumeUploads();
    }

    private IEnumerable<Upload> All() =>
        uploadInFlight is { } sending ? filesToUpload.Concat(uploadsWaiting).Prepend(sending) : filesToUpload.Concat(uploadsWaiting);

    private Upload JoinOrEnqueue(Upload upload)
    {
        // Asked for again, it need not wait for its turn to come round.
        if (uploadsWaiting.Find(upload.IsSameFileAs) is { } retrying)
        {
            uploadsWaiting.Remove(retrying);
            retrying.State = UploadState.Queued;
            filesToUpload.Add(retrying);
        }

        if (filesToUpload.Find(upload.IsSameFileAs) is { } waiting)
        {
            if (!HaveSameBytes(waiting.File, upload.File))
            {
                waiting.Replace(upload.File);
            }

            return waiting;
        }

        if (uploadInFlight is { } sending && upload.IsSameFileAs(sending) && HaveSameBytes(sending.File, upload.File))
        {
            return sending;
        }

        filesToUpload.Add(upload);
        return upload;
    }

    private bool HaveSameBytes(MvFile first, MvFile second) =>
        store.TryLoadContent(first) && store.TryLoadContent(second)
        && first.ContentAsBytes.SequenceEqual(second.ContentAsBytes);

    // Nobody will come back for an upload without an owner, so it takes its turn and fails.
    private bool IsDue(Upload upload) => upload.Owner is null || upload.Owner == store.GetCurrentUserId();

    private void ResumeUploads()
    {
        if (UploadDequeueTaskInstance is null)
        {
            StorageManager.StartGlobal(UploadDequeueTaskInstance = UploadDequeueTask());
        }
    }

    private IEnumerator UploadDequeueTask()
    {
        while (filesToUpload.Find(IsDue) is { } upload)
        {
            filesToUpload.Remove(upload);
            uploadInFlight = upload;
            upload.State = UploadState.Sending;
            Changed?.Invoke();
            if (upload.Owner is not null)
            {
                yield return Send(upload);
            }
            else
            {
                upload.LastStatus = 0;
            }

            uploadInFlight = null;
            StorageManager.CallEach(upload.CallBacks, upload.File);
            upload.CallBacks.Clear();
            if (upload.LastStatus != HttpStatusCode.OK && upload.Owner is not null
                && MvApiRequest.IsWorthAskingAgain(upload.LastStatus))
            {
                TryAgainLater(upload);
            }

            Changed?.Invoke();
        }

        UploadDequeueTaskInstance = null;
    }

    /// <summary>
    /// Sends an upload's file once, and lets the upload answer how that went. After an attempt that was cut off, it goes on
    /// from what the back-end kept, where the back-end can tell; otherwise it sends the whole file again.
    /// </summary>
    private IEnumerator Send(Upload upload)
    {
        var (owner, file) = (upload.Owner, upload.File);
        if (upload.Body is null)
        {
            yield return PrepareBody(file, prepared => upload.Body = prepared);
        }

        upload.LastStatus = 0;
        if (upload.Body is { } body && owner is not null && owner == store.GetCurrentUserId())
        {
            var address = file.GetUploadUrl(MvConstants.StoragePostFile);
            if (upload.WasCut)
            {
                yield return LearnHeld(upload, address, body.Length);
            }

            yield return Post(upload, address, body);
            if (upload is { LastStatus: HttpStatusCode.BadRequest, Held: > 0 })
            {
                // What the back-end kept went away meanwhile.
                upload.Held = 0;
                yield return Post(upload, address, body);
            }
        }

        if (upload.LastStatus != HttpStatusCode.OK)
        {
            MvLog.LogError($"StorageManager - Failed to upload file! {file}");
        }
        else
        {
            upload.Body = null;
            if (!filesToUpload.Exists(upload.IsSameFileAs))
            {
                RemoveInTransitFile(owner, file);
            }
        }
    }

    private static IEnumerator Post(Upload upload, string address, byte[] body)
    {
        var from = upload.Held;
        var request = new MvApiRequest(from > 0 ? $"{address}?from={from}" : address) { AddDefaultMessageHandler = false };
        upload.Carry(request, body.Length);
        yield return request.Request(from > 0 ? body[(int)from..] : body, HttpVerb.Post);
        upload.LastStatus = request.Response.HttpStatusCode;
        upload.WasCut = upload.LastStatus == 0 && request.Response.BytesSent > 0;
        upload.Carry(null, body.Length);
        upload.Held = 0;
    }

    /// <summary>A back-end that keeps no cut-off uploads does not know the question, and the upload starts afresh.</summary>
    private static IEnumerator LearnHeld(Upload upload, string address, long length)
    {
        var question = new MvApiRequest<HeldBytes>(address) { AddDefaultMessageHandler = false };
        yield return question.GetInternal();
        upload.Held = question.Response.Succeeded(out var answer) && answer.Held < length ? Math.Max(0, answer.Held) : 0;
    }

    /// <summary>
    /// A failure for want of an answer is tried again while the app runs, ever later. The journal keeps it in any case,
    /// so a restart sends it too.
    /// </summary>
    private void TryAgainLater(Upload upload)
    {
        upload.RetryAt = upload.Retries.NextAttemptAt();
        upload.State = UploadState.Waiting;
        if (uploadsWaiting.Count == 0 && upload.Retries.Failures == 1)
        {
            Ioc.MessagingManager?.ShowLocalizedInAppMessage("upload_waiting", "media", EnumNotificationTypeGroupings.Info);
        }

        uploadsWaiting.Add(upload);
        if (uploadRetries is not { IsRunning: true })
        {
            uploadRetries = StorageManager.StartGlobal(RetryWaitingUploads());
        }
    }

    private IEnumerator RetryWaitingUploads()
    {
        while (uploadsWaiting.Count > 0)
        {
            yield return Wait.Until(() => uploadsWaiting.Exists(upload => upload.RetryAt <= Time.Elapsed));
            var due = uploadsWaiting.FindAll(upload => upload.RetryAt <= Time.Elapsed);
            uploadsWaiting.RemoveAll(due.Contains);
            due.ForEach(upload => upload.State = UploadState.Queued);
            filesToUpload.AddRange(due);
            Changed?.Invoke();
            ResumeUploads();
        }
    }

    private IEnumerator PrepareBody(MvFile file, Action<byte[]> prepared)
    {
        if (!file.IsValid || !store.TryLoadContent(file) || file.ContentAsBytes is not { } content)
        {
            yield break;
        }

        if (!file.zip)
        {
            prepared(content);
            yield break;
        }

        var (entryName, password) = (store.GetFileInfo(file).Name, StorageManager.ZipPasswordOf(file));
        var packing = Task.Run(() => FileArchive.Pack(entryName, content, password));
        yield return Wait.For(packing);

        if (packing.Exception?.GetBaseException() is { } error)
        {
            MvLog.LogError($"StorageManager - Failed to pack file - {file} {error.Message}");
        }
        else
        {
            prepared(packing.Result);
        }
    }

    private static string PasswordName(string userId, string key) => $"UploadPassword/{userId}/{key}";

    /// <summary>Null when the local copy or the password is gone: a file that must travel zipped is never sent bare.</summary>
    private MvFile? Restore(string userId, MvFileInfo info)
    {
        var password = info.zip ? Secrets.Read(PasswordName(userId, info.ToString())) : null;
        if ((info.zip && password is null) || store.GetFile(info, readFile: false) is not { } file)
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
        if (StorageManager.ZipPasswordOf(info) is { } password
            && !StorageManager.TryOnDisk(() => Secrets.Write(passwordName, password), $"Could not keep the key of {info}")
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
            StorageManager.TryOnDisk(() => Secrets.Delete(passwordName), $"Could not forget the key of {key}");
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
            StorageManager.TryOnDisk(() => Secrets.Delete(PasswordName(userId, key)), $"Could not forget the key of {key}");
        }
    }

    private Stored SaveInTransitMetaFile(string userId) =>
        StorageUtilities.Save(store.UserPath(userId, StorageManager.InTransitFileName), JournalOf(userId));

    private Dictionary<string, MvFileInfo?> JournalOf(string userId)
    {
        if (!filesInUpload.TryGetValue(userId, out var journal))
        {
            var stored = StorageUtilities.Load<Dictionary<string, MvFileInfo?>>(
                store.UserPath(userId, StorageManager.InTransitFileName));
            filesInUpload[userId] = journal = stored ?? [];
        }

        return journal;
    }

    private sealed class HeldBytes
    {
        public long Held { get; set; }
    }
}
