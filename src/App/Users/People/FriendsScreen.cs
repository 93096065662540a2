using MV.Models.Users;
using MV.Social.Chat;

namespace MV.Users.People;

/// <summary>
/// The friend list with its open requests. It keeps no list of its own, and redraws whenever one is announced.
/// </summary>
public sealed partial class FriendsScreen : BaseScreen
{
    private const float BottomPadding = 200;

    private static readonly TextGroup Texts = new("friends_scrn");

    public required PeopleList<FriendItemBehaviour> List { get; init; }

    public required ListStatus Status { get; init; }

    /// <summary>Follows the last friend, and leads to the suggestions.</summary>
    public RectTransform? FriendSuggestionsHeader { get; set; }

    private static ViewerScreen Hub => ViewerScreen.Instance;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Load();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (lastScreenName is not (Screens.LoadingOverlay or Screens.MessagePopup or Screens.YesNoOverlay))
        {
            Load();
        }
    }

    public void NavigateToFriendInvitationScreen() => Push(Screens.FriendInvitation);

    public void PushCreator() => Push(Screens.Creator);

    public void NavigateToMoravelSupportPage() => GameManager.OpenPage(MvConstants.SupportPage);

    // The subscriptions last as long as the screen, which is as long as the hub.
    protected override void OnWake()
    {
        Hub.UserManager.FriendsAreLoaded += (_, _) => ShowFriendsList();
        Hub.ChatManager.NewMessagesReceived += ShowFriendsList;
        Hub.GetSlamSceneManager().SlamScenesLoaded += (_, _) => ShowFriendsList();
        Hub.UserManager.LookupFailed += () => Status.ShowResult(List.Rows.Count, succeeded: false, retry: Load);
        List.RowCreated += row =>
        {
            row.Touched += OnProfilePictureHasBeenPressed;
            row.ProfilePictureTouched += UserNavigation.OpenProfile;
            row.LongPressOccured += OnLongPress;
        };
    }

    /// <summary>Despite its name, this answers a tap on the row and not on its picture.</summary>
    private static void OnProfilePictureHasBeenPressed(FriendData friend)
    {
        if (friend.MySetState == EnumFriendStatus.Accepted)
        {
            ChatScreenArgs.Open(friend);
        }
    }

    private static void Bind(FriendItemBehaviour row, FriendData friend)
    {
        friend.HasUnreadMessages = Hub.ChatManager.HasUnreadMessages(friend.MessageRecipientId);
        row.Initialize(friend);
    }

    // A frame later: a logout uncovers this screen for a moment, and there is nobody to load for then.
    private void Load()
    {
        if (Hub.UserManager.Friends is null)
        {
            Status.ShowLoading();
        }

        NextFrame(() => Hub.UserManager.EnsureFriendsAreLoaded());
    }

    private void ShowFriendsList()
    {
        MvLog.Log($"FriendsScreen - ShowFriendsList - lastFriendsResult {Hub.UserManager.Friends is not null}");
        if (!Object.IsActiveInWorld || Hub.UserManager.Friends is not { } friends)
        {
            return;
        }

        var end = List.Show(friends, Bind);
        FriendSuggestionsHeader?.AnchoredY = -end;
        List.ScrollView.SetContentHeight(end + (FriendSuggestionsHeader?.Height ?? 0) + BottomPadding);
        FriendSuggestionsHeader?.Object.Active = friends.Count > 0;
        Status.ShowResult(friends.Count);
    }

    private void OnLongPress(FriendData friend)
    {
        var menu = ScreenManager.PreparePanel(Screens.FriendsLongPress);
        menu?.Require<FriendsLongPress>().Initialize(friend, () => DeleteFriend(friend));
        ScreenManager.PushPanel(menu);
    }

    /// <summary>Closing the menu uncovers this screen, which then redraws.</summary>
    private IEnumerator DeleteFriend(FriendData friend)
    {
        ScreenManager.ShowLoadingPanel(Texts["removing"].Text.Replace(UserNavigation.OtherUserName, friend.UserName));
        yield return Hub.UserManager.DeleteFriend(friend, null);
        PopTo(Screens.FriendList);
    }
}
