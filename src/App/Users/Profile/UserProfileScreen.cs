using MV.Markers.Hotspots;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Sharing;
using MV.Storage.Media;

namespace MV.Users.Profile;

/// <summary>
/// Another user's profile. Follower lists lead from one profile to the next, so each opening has an instance of its own.
/// Its buttons wait for the user's figures.
/// </summary>
public sealed class UserProfileScreen : ProfileScreen
{
    private static readonly TextGroup Texts = new("fs_friendprof_scrn");

    public required UserPortrait UserPicture { get; init; }

    /// <summary>Following and the chat, which the own profile has no use for when a list leads to it.</summary>
    public required SceneObject Actions { get; init; }

    public required Button Options { get; init; }

    public required Button Following { get; init; }

    public required Button NotFollowing { get; init; }

    public required SceneObject PrivateAccountOverlay { get; init; }

    /// <summary>Only for a friend: their hotspots, and the request for a new one.</summary>
    public required SceneObject FriendActions { get; init; }

    public string UserName => Title.Value;

    public UserStats? UserStats { get; private set; }

    protected override bool MayOpenLists => UserStats?.CanAccess == true;

    private static ShareManager Shares => ViewerScreen.Instance.GetShareManager();

    /// <summary>The friend list may not be loaded yet; the figures tell as well.</summary>
    private FriendData? Friend => Directory.GetFriend(UserId) ?? (UserStats is { FriendStatus: EnumFriendStatus.Accepted } stats
        ? new FriendData
        {
            UserId = stats.UserId,
            UserName = stats.UserName,
            ContentViewerId = stats.ContentViewerId,
            MessageRecipientId = stats.MessageRecipientId,
        }
        : null);

    private bool IsFollowing => UserStats?.FollowStatus is EnumFollowStatus.Pending or EnumFollowStatus.Accepted;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        var user = o switch
        {
            BaseUserData record => record,
            UserProfileScreenArgs(var id, var name, var ring) =>
                new BaseUserData { UserId = id, UserName = name, UserBg = ring },
            string userId => new BaseUserData { UserId = userId },
            _ => null,
        };

        if (user is not null)
        {
            Actions.Active = Options.Object.Active = user.UserId != Directory.CurrentUserId;
            FriendActions.Active = Directory.GetFriend(user.UserId) is not null;
            OfferFriendActions(false);
            OfferActions(false);
            UserPicture.Show(user);
            Load(user.UserId, user.UserName);
        }
    }

    /// <summary>The follow button. Friend requests are sent from the chat.</summary>
    public void SendFriendRequest()
    {
        if (IsFollowing)
        {
            BtnRemoveFriend();
        }
        else if (UserStats is not null && Membership.Require())
        {
            Shares.FollowUser(UserId, followed => SetFollowStatus(followed, EnumFollowStatus.Pending));
        }
    }

    /// <summary>Stops following, or withdraws the request to.</summary>
    public void BtnRemoveFriend() => Shares.UnFollowUser(UserId, stopped => SetFollowStatus(stopped, EnumFollowStatus.None));

    /// <summary>Ends the friendship, from a menu that lies over this profile. Both close, whatever the answer.</summary>
    public IEnumerator RemoveFriendRoutine()
    {
        var catalogue = Singletons.LocalizationManager;
        catalogue.SetReplacement("$yourusersname$", UserName);
        ScreenManager.ShowLoadingPanel(catalogue.GetLocalizedValue("RemoveFriendship", "InAppMessages", "$yourusersname$"));
        yield return Directory.DeleteFriend(UserId, null);
        PopTo(Object.Name);
        PopPanel();
    }

    public void NavigateToChat()
    {
        if (UserStats is { } stats && Membership.Require())
        {
            Singletons.LocalizationManager.SetReplacement(UserNavigation.OtherUserName, UserName);
            Push(Screens.Chat, new ChatScreenArgs(UserId, stats.MessageRecipientId, stats.ContentViewerId, UserName));
        }
    }

    public void NavigateToUserSettings() => Push(Screens.UserSettings);

    public void NavigateToFriendHotspots()
    {
        if (Friend is { } friend)
        {
            Push(Screens.FriendHotspot, new FriendHotspotPreviewScreenArgs { FriendData = friend });
        }
    }

    public void AskForHotspot()
    {
        if (Friend is { } friend)
        {
            Push(Screens.FriendHotspotInvite, friend);
        }
    }

    public void BtnOptions()
    {
        if (Membership.Require())
        {
            Singletons.LocalizationManager.SetReplacement("$value$", UserName);
            Push(Screens.UserBlurOverlayScreen, new UserBlurOverlayScreenArgs(UserId, UserName));
        }
    }

    protected override void Show(UserStats stats)
    {
        base.Show(stats);
        UserStats = stats;
        Title.Value = stats.UserName;
        Singletons.LocalizationManager.SetReplacement(UserNavigation.OtherUserName, stats.UserName);
        PrivateAccountOverlay.Active = !stats.CanAccess;
        if (!stats.CanAccess)
        {
            Directory.IsUserBlocked(stats.UserId, blocked => SayWhyPostsAreHidden(stats.UserId, blocked));
        }

        OfferActions(true);
        FriendActions.Active = Friend is not null;
        OfferFriendActions(true);
        Shares.SetFollow(stats.UserId, IsFollowing);
        ShowFollowButton();
    }

    /// <summary>An account that this user has blocked is not private for it: it is theirs to lift.</summary>
    private void SayWhyPostsAreHidden(string userId, bool blocked)
    {
        if (this.Exists() && UserId == userId && PrivateAccountOverlay.GetInChildren<Text>() is { } notice)
        {
            ((Words)(blocked ? Texts["blocked"] : Texts["private"])).ShowIn(notice);
        }
    }

    private void OfferFriendActions(bool areOffered) =>
        FriendActions.GetAllInChildren<Button>().ForEach(button => button.Interactable = areOffered);

    private void OfferActions(bool areOffered) =>
        Actions.GetAllInChildren<Button>().ForEach(button => button.Interactable = areOffered);

    /// <summary>Only a private account keeps a request waiting.</summary>
    private static int OwnShareOfFollowers(UserStats stats) =>
        stats is { FollowStatus: EnumFollowStatus.Accepted }
            or { FollowStatus: EnumFollowStatus.Pending, Privacy: EnumPrivacySetting.Public } ? 1 : 0;

    private void SetFollowStatus(bool succeeded, EnumFollowStatus status)
    {
        if (succeeded && this.Exists() && UserStats is { } stats)
        {
            stats.FollowersCnt -= OwnShareOfFollowers(stats);
            stats.FollowStatus = status;
            stats.FollowersCnt += OwnShareOfFollowers(stats);
            base.Show(stats);
            ShowFollowButton();
        }
    }

    private void ShowFollowButton()
    {
        Following.Object.Active = IsFollowing;
        NotFollowing.Object.Active = !IsFollowing;
        // A follow that was accepted stays one when a block hides the posts.
        var isRequest = UserStats?.FollowStatus == EnumFollowStatus.Pending && !MayOpenLists;
        ((Words)(isRequest ? Texts["requested"] : Texts["following"])).ShowIn(Following.Label);
    }
}
