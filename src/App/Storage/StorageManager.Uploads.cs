using MV.Models.Storage;

namespace MV.Storage;

// The uploads themselves are the business of Uploads; the store writes the local copies and hands the files over.
public sealed partial class StorageManager
{
    public const string InTransitFileName = "InTransitFiles";

    private Uploads? uploads;

    /// <summary>Raised when <see cref="WaitingUploads"/> or the state of an upload may have changed.</summary>
    public event Action? UploadsWaitingChanged
    {
        add => Uploads.Changed += value;
        remove => Uploads.Changed -= value;
    }

    /// <summary>Whether files wait for their turn. The one that is being sent does not count.</summary>
    public bool IsUploading => Uploads.IsUploading;

    /// <summary>The current user's uploads that failed for want of an answer, and are tried again by themselves.</summary>
    public int WaitingUploads => Uploads.WaitingUploads;

    private Uploads Uploads => uploads ??= new Uploads(this);

    /// <summary>The current user's upload of the file while it is on its way, else null.</summary>
    public Upload? UploadOf(MvFileInfo info) => Uploads.Of(info);

    /// <summary>Queues a file and enters it in the journal, so that it is sent even if the app is closed first.</summary>
    /// <param name="file">Without bytes, its local copy is sent.</param>
    /// <param name="callBack">Runs when the attempt has ended, whether it succeeded or not.</param>
    /// <param name="saveFile">Writes the local copy first.</param>
    /// <returns>
    /// False when the file, or its entry in the journal, could not be written. Then nothing is queued, and there is no
    /// callback.
    /// </returns>
    public bool UploadFileQueued(MvFile file, Action<MvFile>? callBack = null, bool saveFile = true) =>
        UploadFileQueuedFor(GetCurrentUserId(), file, callBack, saveFile);

    /// <summary>
    /// Like <see cref="UploadFileQueued"/>, for a user who may have logged out since: the file enters that user's journal and
    /// goes out under their own login, now or once they are back.
    /// </summary>
    public bool UploadFileQueuedFor(string? owner, MvFile file, Action<MvFile>? callBack = null, bool saveFile = true)
    {
        if (saveFile && !SaveFile(file))
        {
            return false;
        }

        return Uploads.Queue(owner, file, callBack);
    }

    /// <summary>As <see cref="UploadFileQueued"/>, telling also why a file could not be queued, so that the user hears it.</summary>
    public Stored QueueUpload(MvFile file, Action<MvFile>? callBack = null, bool saveFile = true) =>
        QueueUploadFor(GetCurrentUserId(), file, callBack, saveFile);

    /// <summary>As <see cref="UploadFileQueuedFor"/>, telling also why a file could not be queued.</summary>
    public Stored QueueUploadFor(string? owner, MvFile file, Action<MvFile>? callBack = null, bool saveFile = true) =>
        UploadFileQueuedFor(owner, file, callBack, saveFile)
            ? Stored.Yes
            : StoredOutcome.AfterFailure(LocalPath, file.ContentAsBytes?.Length ?? 0);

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
    public IEnumerator UploadFile(MvFile file, Action<bool>? callBack = null) => Uploads.SendNow(file, callBack);

    /// <summary>Queues again what the logged-in user's earlier runs and logins left unsent.</summary>
    public void SyncFilesThatHaveNotYetBeenSyned() => Uploads.SyncFilesThatHaveNotYetBeenSyned();

    /// <summary>
    /// Deletes a file with its thumbnail on the device, and then asks the back-end to do the same under the login of its
    /// owner alone: while another user is logged in, who may not delete it, only the device's copies go.
    /// </summary>
    public IEnumerator DeleteFileOf(string? owner, MvFileInfo info)
    {
        if (!info.IsValid)
        {
            yield break;
        }

        RemoveLocally(ThumbnailOf(info));
        RemoveDependantFilesAndCaches(info);
        if (owner == GetCurrentUserId())
        {
            yield return new MvApiRequest(MvConstants.StorageDeleteFile, info.GetPathAsDictionary()).Delete();
        }
    }
}
