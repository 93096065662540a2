using System.Net;
using MV.Models.Storage;

namespace MV.Storage;

// An upload belongs to the user who queued it. After a change of user it stays in the queue until its owner is back.
public sealed partial class StorageManager
{
    private const float FirstRetrySeconds = 5;
    private const float LongestRetrySeconds = 300;

    private readonly List<Upload> filesToUpload = [];

    /// <summary>Uploads that nobody answered, or the back-end failed, each until its next attempt.</summary>
    private readonly List<Upload> uploadsWaiting = [];
    private Upload? uploadInFlight;
    private IEnumerator? UploadDequeueTaskInstance;
    private Routine? uploadRetries;
    private HttpStatusCode lastUploadStatus;

    /// <summary>Raised when <see cref="WaitingUploads"/> may have changed.</summary>
    public event Action? UploadsWaitingChanged;

    /// <summary>Whether files wait for their turn. The one that is being sent does not count.</summary>
    public bool IsUploading => filesToUpload.Exists(IsDue);

    /// <summary>The current user's uploads that failed for want of an answer, and are tried again by themselves.</summary>
    public int WaitingUploads => uploadsWaiting.Count(IsDue);

    /// <summary>Queues a file and enters it in the journal, so that it is sent even if the app is closed first.</summary>
    /// <param name="file">Without bytes, its local copy is sent.</param>
    /// <param name="callBack">Runs when the attempt has ended, whether it succeeded or not.</param>
    /// <param name="saveFile">Writes the local copy first.</param>
    /// <returns>
    /// False when the file, or its entry in the journal, could not be written. Then nothing is queued, and there is no
    /// callback.
    /// </returns>
    public bool UploadFileQueued(MvFile file, Action<MvFile>? callBack = null, bool saveFile = true)
    {
        if (saveFile && !SaveFile(file))
        {
            return false;
        }

        var upload = new Upload(GetCurrentUserId(), file);
        if (!AddInTransitFile(upload.Owner, file))
        {
            return false;
        }

        JoinOrEnqueue(upload).UploadCallBacks.Add(callBack);
        ResumeUploads();
        return true;
    }

    /// <summary>Replaces a stored file in the next frame. When it cannot be written, there is no callback.</summary>
    public IEnumerator UpdateFile(MvFile file, Action<MvFile>? callBack = null, bool upload = true)
    {
        yield return null;
        if (upload)
        {
            UploadFileQueued(file, callBack);
        }
        else if (SaveFile(file))
        {
            callBack?.Invoke(file);
        }
    }

    /// <summary>Sends one file now, past the queue, and tells whether the back-end took it.</summary>
    public IEnumerator UploadFile(MvFile file, Action<bool>? callBack = null)
    {
        var owner = GetCurrentUserId();
        byte[]? body = null;
        yield return PrepareBody(file, prepared => body = prepared);

        var success = false;
        if (body is not null && owner is not null && owner == GetCurrentUserId())
        {
            var request = new MvApiRequest(file.GetUploadUrl(MvConstants.StoragePostFile)) { AddDefaultMessageHandler = false };
            yield return request.Request(body, HttpVerb.Post);
            success = request.Response.Code == MvApiResponseCode.Succcess;
            lastUploadStatus = request.Response.HttpStatusCode;
        }
        else
        {
            lastUploadStatus = 0;
        }

        if (!success)
        {
            MvLog.LogError($"StorageManager - Failed to upload file! {file}");
        }
        else if (!filesToUpload.Exists(new Upload(owner, file).IsSameFileAs))
        {
            RemoveInTransitFile(owner, file);
        }

        callBack?.Invoke(success);
    }

    /// <summary>Deletes a file with its thumbnail on the device, and then asks the back-end to do the same.</summary>
    public IEnumerator DeleteFile(MvFileInfo info)
    {
        if (!info.IsValid)
        {
            yield break;
        }

        RemoveLocally(ThumbnailOf(info));
        RemoveDependantFilesAndCaches(info);
        yield return new MvApiRequest(MvConstants.StorageDeleteFile, info.GetPathAsDictionary()).Delete();
    }

    private Upload JoinOrEnqueue(Upload upload)
    {
        // Asked for again, it need not wait for its turn to come round.
        if (uploadsWaiting.Find(upload.IsSameFileAs) is { } retrying)
        {
            uploadsWaiting.Remove(retrying);
            filesToUpload.Add(retrying);
            UploadsWaitingChanged?.Invoke();
        }

        if (filesToUpload.Find(upload.IsSameFileAs) is { } waiting)
        {
            waiting.File = HaveSameBytes(waiting.File, upload.File) ? waiting.File : upload.File;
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
        TryLoadContent(first) && TryLoadContent(second) && first.ContentAsBytes.SequenceEqual(second.ContentAsBytes);

    // Nobody will come back for an upload without an owner, so it takes its turn and fails.
    private bool IsDue(Upload upload) => upload.Owner is null || upload.Owner == GetCurrentUserId();

    private void ResumeUploads()
    {
        if (UploadDequeueTaskInstance is null)
        {
            StartGlobal(UploadDequeueTaskInstance = UploadDequeueTask());
        }
    }

    private IEnumerator UploadDequeueTask()
    {
        while (filesToUpload.Find(IsDue) is { } upload)
        {
            filesToUpload.Remove(upload);
            uploadInFlight = upload;
            var success = false;
            if (upload.Owner is not null)
            {
                yield return UploadFile(upload.File, sent => success = sent);
            }

            uploadInFlight = null;
            CallEach(upload.UploadCallBacks, upload.File);
            upload.UploadCallBacks.Clear();
            if (!success && upload.Owner is not null && lastUploadStatus is 0 or >= HttpStatusCode.InternalServerError)
            {
                TryAgainLater(upload);
            }
        }

        UploadDequeueTaskInstance = null;
    }

    /// <summary>
    /// A failure for want of an answer is tried again while the app runs, ever later. The journal keeps it in any case,
    /// so a restart sends it too. The user hears of the first wait.
    /// </summary>
    private void TryAgainLater(Upload upload)
    {
        var pause = Math.Min(FirstRetrySeconds * MathF.Pow(2, upload.FailedAttempts++), LongestRetrySeconds);
        upload.RetryAt = Time.Elapsed + pause;
        if (uploadsWaiting.Count == 0 && upload.FailedAttempts == 1)
        {
            Ioc.MessagingManager?.ShowLocalizedInAppMessage("upload_waiting", "media", EnumNotificationTypeGroupings.Info);
        }

        uploadsWaiting.Add(upload);
        UploadsWaitingChanged?.Invoke();
        if (uploadRetries is not { IsRunning: true })
        {
            uploadRetries = StartGlobal(RetryWaitingUploads());
        }
    }

    private IEnumerator RetryWaitingUploads()
    {
        while (uploadsWaiting.Count > 0)
        {
            yield return Wait.Until(() => uploadsWaiting.Exists(upload => upload.RetryAt <= Time.Elapsed));
            var due = uploadsWaiting.FindAll(upload => upload.RetryAt <= Time.Elapsed);
            uploadsWaiting.RemoveAll(due.Contains);
            filesToUpload.AddRange(due);
            UploadsWaitingChanged?.Invoke();
            ResumeUploads();
        }
    }

    private IEnumerator PrepareBody(MvFile file, Action<byte[]> prepared)
    {
        if (!file.IsValid || !TryLoadContent(file) || file.ContentAsBytes is not { } content)
        {
            yield break;
        }

        if (!file.zip)
        {
            prepared(content);
            yield break;
        }

        var (entryName, password) = (GetFileInfo(file).Name, ZipPasswordOf(file));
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

    private sealed class Upload(string? owner, MvFile file)
    {
        public string? Owner => owner;

        public MvFile File { get; set; } = file;

        public List<Action<MvFile>?> UploadCallBacks { get; } = [];

        public int FailedAttempts { get; set; }

        /// <summary>When a waiting upload is due again, in the app's time.</summary>
        public float RetryAt { get; set; }

        public bool IsSameFileAs(Upload other) => Owner == other.Owner && File.ToString() == other.File.ToString();
    }
}
