using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Models.Users;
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
    /// Ends when the picture and its thumbnail are stored on the device. <see cref="CurrentUserPictureChanged"/> follows
    /// when both uploads have ended; one that failed is tried again at the next start.
    /// </summary>
    public IEnumerator UpdateCurrentUserPicture(Texture tex)
    {
        MvLog.Log("UserManager - Settings up profile picture locally");
        using var thumbnail = SpriteManager.CreateThumbnailTexture(tex);
        MvFile[] files =
        [
            new(EnumSubFolders.UserImage, CurrentUserId, tex.EncodePng()),
            new(EnumSubFolders.UserImageThumbnail, CurrentUserId, thumbnail.EncodePng()),
        ];

        // Before the files are written: a copy older than this time counts as stale.
        CurrentUser.PictureChangedAtTicks = Time.UtcNow.Ticks;

        var uploading = files.Length;
        foreach (var file in files)
        {
            yield return Singletons.StorageManager.UpdateFile(file, upload: false);
            Singletons.StorageManager.UploadFileQueued(file, _ => UploadEnded());
        }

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

    /// <summary>Nothing is deleted on the device unless the back-end has agreed.</summary>
    public IEnumerator RemoveCurrentUserPicture()
    {
        var user = CurrentUser;
        var request = new MvApiRequest(MvConstants.DeleteCurrentProfilePictureUrl);
        yield return request.Delete();
        if (!request.Response.IsSuccess)
        {
            yield break;
        }

        yield return Singletons.StorageManager.DeleteFile(new MvFileInfo(EnumSubFolders.UserImage, user.UserId));
        yield return Singletons.StorageManager.DeleteFile(new MvFileInfo(EnumSubFolders.UserImageThumbnail, user.UserId));
        InvokeCurrentUserPictureChanged();
    }

    /// <summary>Has every view of the own picture draw it anew.</summary>
    public void InvokeCurrentUserPictureChanged() => CurrentUserPictureChanged?.Invoke();
}
