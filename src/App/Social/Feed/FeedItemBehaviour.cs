using System.Globalization;
using MV.Models;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Social.Sharing;
using MV.Storage.Media;

namespace MV.Social.Feed;

/// <summary>
/// One share as a whole page: its still or video, who posted it, and the buttons. The feed reuses its pages, so an answer
/// counts only while the page still shows the share that it was asked for.
/// </summary>
public sealed partial class FeedItemBehaviour : Component
{
    public required UserPortrait UserProfilePic { get; init; }

    public required Text UserName { get; init; }

    public required Text PostedAt { get; init; }

    public required Text Likes { get; init; }

    public required SceneObject IsLiked { get; init; }

    public required SceneObject HasFollowed { get; init; }

    public required SceneObject HasNotFollowed { get; init; }

    public required SceneObject HasOptions { get; init; }

    public required SceneObject HasScene { get; init; }

    public List<SceneObject> PublicShareUiItems { get; } = [];

    public required SceneObject ControlsOverlay { get; init; }

    public SharedFile? SharedFile { get; private set; }

    /// <summary>What the share button passes on.</summary>
    public ForwardShareData? ForwardShareData { get; private set; }

    public bool AlreadyLiked { get; private set; }

    public bool AlreadyFollowing { get; private set; }

    private static ShareManager ShareManager => ViewerScreen.Instance.GetShareManager();

    private bool IsMine => SharedFile?.UserId == ViewerScreen.Instance.UserManager.CurrentUserId;

    public void SetMetadata(SharedFile? share, ForwardShareData data)
    {
        if (share is null)
        {
            return;
        }

        (SharedFile, ForwardShareData) = (share, data);
        ControlsOverlay.Active = true;
        ShowPoster(share);
        CheckFollowStatus();
        ShowLikes(share);

        HasScene.Active = share.HasScene;
        HasOptions.Active = share.IsPublic;
        PublicShareUiItems.ForEach(part => part.Active = share.IsPublic);
    }

    /// <summary>For a share of which no record is at hand. It shows as a private one does, without likes or options.</summary>
    public void SetMetadata(
        string shareId, string userName, string userId, bool isScreenshot, bool isPublic, long messageId, string? oneTimeKey)
    {
        var type = isScreenshot ? EnumShareType.Screenshot : EnumShareType.Screenvideo;
        SetMetadata(
            new SharedFile { Id = shareId, UserName = userName, UserId = userId, Type = type },
            new ForwardShareData(shareId, isScreenshot, isPublic, messageId, oneTimeKey));
        PostedAt.Value = "";
    }

    /// <summary>Forgets the share. The controls stay hidden until the page is given the next.</summary>
    public void Reset()
    {
        (SharedFile, ForwardShareData) = (null, null);
        ControlsOverlay.Active = false;
        SetScreenshot(null);
        ResetState();
    }

    public void CheckFollowStatus()
    {
        if (SharedFile is not null)
        {
            ShareManager.IsAlreadyFollowing(SharedFile.UserId, following => AlreadyFollowing = following);
            HasFollowed.Active = !IsMine && AlreadyFollowing;
            HasNotFollowed.Active = !IsMine && !AlreadyFollowing;
        }
    }

    private void ShowPoster(SharedFile share)
    {
        UserName.Value = share.UserName;
        PostedAt.Value = DateTimeHelper.GetSweetString(Ticks.ToDate(share.CreatedAtTicks));
        UserProfilePic.Show(
            new BaseUserData { UserId = share.UserId, PictureChangedAtTicks = share.UserProfilePicChangedAtTicks });
        Singletons.SpriteManager.SetUserRingFeed(share.UserBg, UserProfilePic.Ring);
    }

    private void ShowLikes(SharedFile share)
    {
        IsLiked.Active = AlreadyLiked = ShareManager.IsShareLiked(share.Id);
        Likes.Value = share.LikesCnt.ToString(CultureInfo.InvariantCulture);
    }
}
