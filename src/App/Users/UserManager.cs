using MV.Models;
using MV.Models.Notifications;
using MV.Models.Users;

namespace MV.Users;

/// <summary>
/// The user directory of whoever is logged in: their own record, their friends, and the lookups from any of a user's
/// three ids to a name or a record. It lives on the hub.
/// </summary>
public sealed partial class UserManager : Component
{
    private const float MessageSeconds = 5;

    private static readonly TextGroup Texts = new("InAppMessages");

    /// <summary>By user id. It is kept across logins.</summary>
    private readonly Dictionary<string, UserData> _userData = [];

    /// <summary>The very record of the login answer; an empty one before the first login.</summary>
    public UserData CurrentUser { get; private set; } = new();

    public string CurrentUserId => CurrentUser.UserId;

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <summary>Starts the directory for a login, and drops the lists of the one before.</summary>
    public void Init(UserData user)
    {
        Friends = null;
        FriendSuggestions = null;
        ResetSearch();
        mutedUsers = blockedUsers = null;

        CurrentUser = _userData[user.UserId] = user;

        var texts = Singletons.LocalizationManager;
        texts.SetReplacement("$myusername$", user.UserName);
        texts.SetReplacement("$myemail$", user.Email);
        texts.SetReplacement("$mybirthdate$", DateTimeHelper.GetSweetString(Ticks.ToDate(user.BirthdateTicks)));
        texts.SetReplacement("$myphone$", user.MobileNumber);
    }

    /// <summary>
    /// Fetches the own record anew, for its unread counters. <see cref="CurrentUser"/> stays the object it is.
    /// </summary>
    public void UpdateCurrentUserDataFromServer(Action<UserData?> callback) =>
        Fetch(new MvApiRequest<UserData>(MvConstants.GetCurrentUserDataUrl), callback);

    /// <summary>Saves the own record behind a loading screen. On success the screen that asked is closed as well.</summary>
    public void UpdateUser(UserData userData, Action<bool>? callback = null)
    {
        ScreenManager.ShowLoadingPanel(Texts["UpdatingUser"].Text);
        new MvApiRequest(MvConstants.UpdateCurrentUserDataUrl).PostAsync(userData, response =>
        {
            callback?.Invoke(response.IsSuccess);
            ScreenManager.PopPanel();
            if (response.IsSuccess)
            {
                ScreenManager.PopPanel();
            }
        });
    }

    public void DeleteCurrentUser(Action<bool>? callback) => Post(new MvApiRequest(MvConstants.DeleteUser), deleted =>
    {
        if (deleted)
        {
            ShowMessage(Texts["DeleteUser"]);
        }

        callback?.Invoke(deleted);
    });

    /// <summary>Answers at once for a user who is known or a friend, and otherwise asks the back-end.</summary>
    public void GetUser(string userId, Action<BaseUserData?> callback)
    {
        if (((BaseUserData?)_userData.GetValueOrDefault(userId) ?? GetFriend(userId)) is { } known)
        {
            callback(known);
        }
        else
        {
            Fetch(new MvApiRequest<UserData>(MvConstants.GetUserDataUrl).With("{userId}", userId), callback);
        }
    }

    /// <summary>The own or a friend's name; empty for anybody else.</summary>
    public string GetUserName(string? userId) =>
        userId == CurrentUserId ? CurrentUser.UserName : GetFriend(userId)?.UserName ?? "";

    public BaseUserData? GetUserByMessageReceiverId(long messageRecipientId) =>
        (BaseUserData?)Friends?.Find(friend => friend.MessageRecipientId == messageRecipientId)
        ?? _userData.Values.FirstOrDefault(user => user.MessageRecipientId == messageRecipientId);

    public FriendData? GetFriend(string? relatedUserId) => Friends?.Find(friend => friend.UserId == relatedUserId);

    public List<FriendData>? GetFriends() => Friends;

    public FriendData? GetFriendByContentViewerId(long placerId) => Friends?.Find(friend => friend.ContentViewerId == placerId);

    /// <summary>For an owner who ought to be a friend: a miss is logged.</summary>
    public FriendData? GetFriendDataOfContentViewer(long contentViewerId)
    {
        var friend = GetFriendByContentViewerId(contentViewerId);
        if (friend is null)
        {
            MvLog.LogWarning($"UserManager - No friend found with ContentViewerId {contentViewerId}!");
        }

        return friend;
    }

    public string? GetUsernameOfMarkerOwner(long contentViewerId) => OwnerOf(contentViewerId)?.UserName;

    public string? ContentViewerIdToUserId(long contentViewerId) => OwnerOf(contentViewerId)?.UserId;

    /// <summary>Nothing polls the friend list; pushes keep it current. The push bridge hands each push over once.</summary>
    public void NotificationReceived(Notification not)
    {
        switch (not.NotificationType)
        {
            case EnumActivityType.SpotShared or EnumActivityType.FriendShipRequest or EnumActivityType.NewHotSpot
                or EnumActivityType.FriendShipAccepted or EnumActivityType.SceneShared:
                EnsureFriendsAreLoaded(refresh: true);
                break;
            case EnumActivityType.NewChatMessage:
                MoveUserToTop(not.UserId);
                break;
        }
    }

    private static void ShowMessage(TextKey text) => Singletons.MessagingManager.ShowInAppMessage(text.Text, MessageSeconds);

    private BaseUserData? OwnerOf(long contentViewerId) =>
        contentViewerId == CurrentUser.ContentViewerId ? CurrentUser : GetFriendByContentViewerId(contentViewerId);

    private void Fetch(MvApiRequest<UserData> request, Action<UserData?> callback) => request.Get(response =>
    {
        if (response.Succeeded(out var user))
        {
            _userData[user.UserId] = user;
        }

        callback(user);
    });

    /// <summary>Wraps a handler so that an answer that arrives after the next login is dropped.</summary>
    private Action<T> ForThisLogin<T>(Action<T> handle)
    {
        var asker = CurrentUser;
        return answer =>
        {
            if (CurrentUser == asker)
            {
                handle(answer);
            }
        };
    }

    private Routine Post<T>(MvApiRequest<T> request, Action<bool>? done) => Send(request, request.Post(), done);

    /// <summary>Runs here, not on the caller: a list row is often gone before its request has been answered.</summary>
    private Routine Send<T>(MvApiRequest<T> request, IEnumerator verb, Action<bool>? done)
    {
        request.RequestFinished += response => done?.Invoke(response.IsSuccess);
        return StartRoutine(verb);
    }
}
