/*
 * Lists the friends with their latest messages and runs the removal of one. Refresh shows what is
 * already loaded and asks for friends and messages; both answers come back as events that draw the
 * list again through ShowFriendsList. A long press stores the friend and puts the question on the
 * screen's blur overlay, whose button calls PopUpActionRemoveFriend.
 */
using MV.Models.Chat;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Chat.Bubbles;
using MV.Users.People;

namespace MV.Social.Inbox;

/// <summary>The inbox's conversations: a row for each friend, with the last thing that was said.</summary>
public sealed class ChatSubScreen : InboxTab
{
    private const string NamePlaceholder = "$yourusername$";

    private static readonly TextGroup Texts = new("inbox_scrn");

    /// <summary>
    /// Set by OnLongPress and read when the removal is confirmed, because the button passes no
    /// friend. A long press must therefore come first.
    /// </summary>
    private FriendData? SelectedLongPressFriendItem;

    public required PeopleList<FriendItemBehaviour> List { get; init; }

    public override void OnReopened(string? lastScreenName)
    {
        // Coming back from these overlays reloads nothing. Null, which stands for the app's return
        // to the front, is none of them and does refresh.
        if (lastScreenName is not (Screens.LoadingOverlay or Screens.MessagePopup or Screens.YesNoOverlay))
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        ShowFriendsList();
        // Must follow ShowFriendsList, which reports a missing friends list as a failure; this
        // replaces that report while the first load runs.
        if (Hub.UserManager.Friends is null)
        {
            Status.ShowLoading();
        }

        Hub.UserManager.EnsureFriendsAreLoaded(refresh: true);
        Hub.ChatManager.GetMessages();
    }

    public void ShowUserSearch() =>
        ScreenManager.PushPanel(Screens.RecentUserSearch, new RecentUserSearchScreenArgs { UserSelected = OnUserSelected });

    public void UnloadEntries() => List.Show<FriendData>([], ShowFriend);

    public void PopUpActionRemoveFriend() => Hub.StartRoutine(RemoveFriend(SelectedLongPressFriendItem!));

    protected override void OnWake()
    {
        MvLog.Log("FriendsScreen - Subscribing for Events!");
        Hub.UserManager.FriendsAreLoaded += (_, _) => ShowFriendsList();
        Hub.ChatManager.NewMessagesReceived += ShowFriendsList;
        // Handlers are attached once for each row created, not in ShowFriend, which runs again at
        // every redraw and would add them repeatedly.
        List.RowCreated += row =>
        {
            row.Touched += OnUserSelected;
            row.ProfilePictureTouched += HandleQuickAccess;
            row.LongPressOccured += OnLongPress;
        };
    }

    private static void OnUserSelected(BaseUserData user) => ChatScreenArgs.Open(user);

    private static void HandleQuickAccess(FriendData friend)
    {
        Singletons.LocalizationManager.SetReplacement(NamePlaceholder, friend.UserName);
        ScreenManager.PushPanel(Screens.FriendProfile, friend);
    }

    private static void ShowFriend(FriendItemBehaviour row, FriendData friend)
    {
        // Written to the friend before Initialize, which is given nothing but that object.
        friend.HasUnreadMessages = Hub.ChatManager.HasUnreadMessages(friend.MessageRecipientId);
        row.Initialize(friend);
        // Matches when there is at least one message and takes the last; an empty conversation
        // gets the greeting without a time.
        if (Hub.ChatManager.ConversationWith(friend.MessageRecipientId).CurrentChat is [.., var last])
        {
            row.ShowLastMessage(Summary(last), DateTimeHelper.GetShortString(MessageTime.UtcOf(last)));
        }
        else
        {
            row.ShowLastMessage(Texts["say_hello"].Text, time: null);
        }
    }

    private static string Summary(ChatMessage message)
    {
        var summary = message.Type switch
        {
            EnumMessageType.Text => message.ShownText.ReplaceLineEndings(" "),
            EnumMessageType.Scene => Texts["last_scene"].Text,
            EnumMessageType.Video or EnumMessageType.PublicVideo => Texts["last_video"].Text,
            _ => Texts["last_picture"].Text,
        };
        return message.Mine ? $"{Texts["you"].Text}: {summary}" : summary;
    }

    /// <summary>The chats count as read only when they can be seen.</summary>
    private void ShowFriendsList()
    {
        // The events stay subscribed while the tab is hidden, so without this check messages
        // nobody has seen would be marked as read.
        if (!Object.IsActiveInWorld)
        {
            return;
        }

        Hub.ActivityManager.SetMessagesRead();
        var friends = Hub.UserManager.Friends;
        MvLog.Log($"FriendsScreen - ShowFriendsList - lastFriendsResult {friends is not null}");
        List.ScrollView.SetContentHeight(List.Show(friends ?? [], ShowFriend, top: Space.Tiny));
        // A null list counts as a failed load and offers a retry; an empty one is a success with 0
        // rows.
        Status.ShowResult(friends?.Count ?? 0, succeeded: friends is not null, retry: Refresh);
    }

    private void OnLongPress(FriendData friend)
    {
        Singletons.LocalizationManager.SetReplacement(NamePlaceholder, friend.UserName);
        SelectedLongPressFriendItem = friend;

        var screen = Object.GetInParents<BaseScreen>()!;
        // The label is looked up inside the overlay content, so that content must hold a
        // LocalizedTextLabel for the question.
        var question = screen.BlurOverlayContent!.Object.GetInChildren<LocalizedTextLabel>()!;
        question.InitializeReplace(NamePlaceholder, friend.UserName);
        screen.ShowBlurOverlay();
    }

    private IEnumerator RemoveFriend(FriendData friend)
    {
        ScreenManager.ShowLoadingPanel(Texts["removing_friend"].Text.Replace(NamePlaceholder, friend.UserName));
        // The routine resumes here once the deletion has ended, and only then closes the panels.
        yield return Hub.UserManager.DeleteFriend(friend, null);

        // The loading screen, and the overlay that asked.
        ScreenManager.PopPanel();
        ScreenManager.PopPanel();
        ShowFriendsList();
    }
}
