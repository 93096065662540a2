using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Storage;
using MV.Storage.Media;

namespace MV.Users;

public sealed partial class UserManager
{
    public event Action? CurrentUserPictureChanged;

    /// <summary>Answers with the cached figures, if there are any, and then with the live ones, or null if that fails.</summary>
    public void GetUserStats(string userId, Action<UserStats?> callback) =>
        new MvApiRequest<UserStats>(MvConstants.GetUserStats)
            .With("{userId}", userId)
            .Get(response => callback(response.Result), cache: true);

    /// <summary>The guest's figures are nobody's, so a guest counts nothing.</summary>
    public void IncreaseUserStat(EnumStatTypes statType)
    {
        if (!Membership.IsGuest)
        {
            Post(new MvApiRequest(MvConstants.IncrementUserStats).With("{statType}", (int)statType), done: null);
        }
    }

    /// <summary>
    /// Ends when the picture and its thumbnail are stored on the device and queued for upload. <see
    /// cref="CurrentUserPictureChanged"/> follows when both uploads have ended; one that failed is tried again at the next
    /// start.
    /// </summary>
    /// <param name="done">Whether the picture is on its way; when it is not, the profile keeps its former picture.</param>
    public IEnumerator UpdateCurrentUserPicture(Texture tex, Action<Stored>? done = null)
    {
        MvLog.Log("UserManager - Settings up profile picture locally");
        using var thumbnail = SpriteManager.CreateThumbnailTexture(tex);
        MvFile[] files =
        [
            new(EnumSubFolders.UserImage, CurrentUserId, tex.EncodePng()),
            new(EnumSubFolders.UserImageThumbnail, CurrentUserId, thumbnail.EncodePng()),
        ];

        // Before the files are written: a copy older than this time counts as stale.
        var changedBefore = CurrentUser.PictureChangedAtTicks;
        CurrentUser.PictureChangedAtTicks = Time.UtcNow.Ticks;
        yield return null;

        var uploading = files.Length;
        var queued = 0;
        var stored = Stored.Yes;
        while (queued < files.Length && stored == Stored.Yes)
        {
            stored = Singletons.StorageManager.QueueUpload(files[queued], _ => UploadEnded());
            queued += stored == Stored.Yes ? 1 : 0;
        }

        if (stored != Stored.Yes)
        {
            // What is not on its way would show on this phone alone. The back-end's copy comes back in its place.
            Array.ForEach(files[queued..], Singletons.StorageManager.RemoveDependantFilesAndCaches);
            CurrentUser.PictureChangedAtTicks = queued == 0 ? changedBefore : CurrentUser.PictureChangedAtTicks;
            InvokeCurrentUserPictureChanged();
        }

        done?.Invoke(stored);

        void UploadEnded()
        {
            if (--uploading > 0)
            {
                return;
            }

            MvLog.Log("UserManager - Uploading Profile Pictures");
            InvokeCurrentUserPictureChanged();
        }
    }

    /// <summary>
    /// Nothing is deleted on the device unless the back-end has agreed. Its answer may come after another user has logged in,
    /// when the back-end has taken the picture off the profile already: then only the copies on the device go.
    /// </summary>
    public IEnumerator RemoveCurrentUserPicture()
    {
        var user = CurrentUser;
        var request = new MvApiRequest(MvConstants.DeleteCurrentProfilePictureUrl);
        yield return request.Delete();
        if (!request.Response.IsSuccess)
        {
            yield break;
        }

        var storage = Singletons.StorageManager;
        yield return storage.DeleteFileOf(user.UserId, new MvFileInfo(EnumSubFolders.UserImage, user.UserId));
        yield return storage.DeleteFileOf(user.UserId, new MvFileInfo(EnumSubFolders.UserImageThumbnail, user.UserId));
        InvokeCurrentUserPictureChanged();
    }

    /// <summary>Has every view of the own picture draw it anew.</summary>
    public void InvokeCurrentUserPictureChanged() => CurrentUserPictureChanged?.Invoke();
}
