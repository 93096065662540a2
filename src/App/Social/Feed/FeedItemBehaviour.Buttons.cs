/*
 * Answers the taps on one feed page, either by asking the share manager or by opening a screen.
 * Likes and follows need a membership and are answered later through a callback, so the share is
 * captured at the tap, and the page may show another by then. EndLike sorts that out for likes,
 * while a follow's answer redraws whatever share the page holds when it comes.
 */
using MV.Ar.Viewer;
using MV.Models.Feed;
using MV.Social.Sharing;
using MV.Users.Profile;

namespace MV.Social.Feed;

public sealed partial class FeedItemBehaviour
{
    /// <summary>The share whose like or unlike has not been answered yet.</summary>
    private SharedFile? likingInProgress;

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    public void Like()
    {
        // A second tap on a share whose answer is pending is dropped, so a double tap sends one
        // request. A different share in the same page is let through and takes over the field.
        if (!Membership.Require() || SharedFile is not { } share || likingInProgress == share)
        {
            return;
        }

        likingInProgress = share;
        if (AlreadyLiked)
        {
            ShareManager.DeLikeShare(share.Id, succeeded => EndLike(share, change: succeeded ? -1 : 0));
        }
        else
        {
            ShareManager.LikeShare(share.Id, succeeded => EndLike(share, change: succeeded ? 1 : 0));
        }
    }

    public void FollowUser()
    {
        if (!Membership.Require() || SharedFile is not { } share)
        {
            return;
        }

        if (AlreadyFollowing)
        {
            // The callback's value is ignored, because CheckFollowStatus reads the state from the
            // share manager again.
            ShareManager.UnFollowUser(share.UserId, _ => CheckFollowStatus());
        }
        else
        {
            ShareManager.FollowUser(share.UserId, _ => CheckFollowStatus());
        }
    }

    public void NavToProfile()
    {
        if (IsMine)
        {
            ScreenManager.SetRoot(Screens.MyProfile);
        }
        else if (SharedFile is { } share)
        {
            Singletons.LocalizationManager.SetReplacement("$yourusername$", share.UserName);
            ScreenManager.PushPanel(
                Screens.FriendProfile, new UserProfileScreenArgs(share.UserId, share.UserName, share.UserBg));
        }
    }

    public void PlaceFeedItem()
    {
        if (SharedFile is { HasScene: true, SceneId: { } sceneId })
        {
            ScreenManager.PushPanel(Screens.SceneViewer, new SceneViewerScreenArgs(sceneId));
        }
    }

    /// <summary>A guest has no friends to send it to, and goes straight to the phone's share sheet.</summary>
    public void Share()
    {
        if (ForwardShareData is not { } data)
        {
            return;
        }

        if (Membership.IsGuest)
        {
            ShareManager.ShareExternal(data);
        }
        else
        {
            ScreenManager.PushPanel(Screens.ForwardShareOverlay, data);
        }
    }

    public void ShowOptions()
    {
        if (SharedFile is not { IsPublic: true } share)
        {
            return;
        }

        if (IsMine)
        {
            ScreenManager.PushPanel(Screens.MyShareOverlay, new MyShareOverlayScreenArgs(share.Id));
        }
        else if (Membership.Require())
        {
            Singletons.LocalizationManager.SetReplacement("$value$", share.UserName);
            ScreenManager.PushPanel(Screens.UserBlurOverlayScreen, new UserBlurOverlayScreenArgs(share.UserId, share.UserName));
        }
    }

    /// <summary>
    /// The change is 1 or -1, or 0 on failure: 12 likes become 13 or 11, or stay 12. The count
    /// belongs to the share and is updated even if the page has moved on.
    /// </summary>
    private void EndLike(SharedFile share, int change)
    {
        share.LikesCnt += change;
        // Another share may have been liked meanwhile, and its entry must stay.
        if (likingInProgress == share)
        {
            likingInProgress = null;
        }

        if (SharedFile == share)
        {
            ShowLikes(share);
        }
    }
}
