using MV.Models.Users;

namespace MV.Users;

public sealed partial class UserManager
{
    // The requests for the list are numbered: answers can overtake each other, and the older would bring an older list.
    private int friendsAsked;
    private int friendsAnswered;

    /// <summary>Carries the list as it is now held, which is null while neither the cache nor the back-end gave one.</summary>
    public event EventHandler<LoadDataEventArgs<List<FriendData>?>>? FriendsAreLoaded;

    public event Action<LoadDataEventArgs<UserContainer>>? FriendSuggestionsChanged;

    /// <summary>Friendships and open requests, in the back-end's order. Null until the first answer of this login.</summary>
    public List<FriendData>? Friends { get; private set; }

    public UserContainer? FriendSuggestions { get; private set; }

    private bool MayLoadFriends => MvConstants.Instance.FriendsEnabled || CurrentUser.Userlevel >= EnumUserLevel.Admin;

    /// <summary>
    /// Announces the held list. Without one, or to refresh it, announces the cached list first and then the live one.
    /// </summary>
    public void EnsureFriendsAreLoaded(bool refresh = false)
    {
        if (!MayLoadFriends)
        {
            return;
        }

        MvLog.Log($"UserManager -EnsureFriendsAreLoaded - refresh:{refresh}");
        if (!refresh && Friends is not null)
        {
            AnnounceFriends(live: true);
            return;
        }

        var number = ++friendsAsked;
        var request = new MvApiRequest<FriendsContainer>(MvConstants.GetFriendsUrl);
        request.GetAsync(
            ForThisLogin<MvApiResponse<FriendsContainer>>(response => TakeFriends(response, number)), cacheResult: true);
        if (Friends is null)
        {
            request.TryGetFromCache();
        }
    }

    /// <summary>Refreshes the list, and ends when the back-end has answered or failed to.</summary>
    public IEnumerator EnsureFriendsAreLoadedSync()
    {
        var asker = CurrentUser;
        EnsureFriendsAreLoaded(refresh: true);
        var number = friendsAsked;
        yield return Wait.Until(() => friendsAnswered >= number || !MayLoadFriends || CurrentUser != asker);
    }

    public void MoveUserToTop(string? userId)
    {
        if (GetFriend(userId) is { } friend)
        {
            Friends!.Remove(friend);
            Friends.Insert(0, friend);
        }

        AnnounceFriends(live: false);
    }

    /// <summary>Sends a friend request.</summary>
    public void AddFriend(string userId, Action<bool>? callback) =>
        FriendRequest(MvConstants.AddFriendUrl, userId).PostAsync(response =>
        {
            if (response.IsSuccess)
            {
                Singletons.LogManager.CreateFriendRequestEvent().Send();
                ShowMessage(Texts["FriendRequestSentConfirmText"]);
                EnsureFriendsAreLoaded(refresh: true);
                DropSuggestion(userId);
                GetFriendSuggestions(refresh: false);
            }

            callback?.Invoke(response.IsSuccess);
        });

    /// <summary>The held list stays as it is until its next refresh.</summary>
    public IEnumerator AcceptFriendShipRequest(string friendId, Action<bool>? callback)
    {
        yield return Post(FriendRequest(MvConstants.AcceptFriendUrl, friendId), accepted =>
        {
            ViewerScreen.Instance.ChatManager.RegisterAgain();
            callback?.Invoke(accepted);
            ViewerScreen.Instance.MarkerManager.EnsureMarkersAreSynced(forceLiveRefresh: true);
        });
    }

    /// <summary>The entry leaves the list at once, and comes back if the back-end does not agree.</summary>
    public IEnumerator DeclineFriendshipRequest(string friendId, Action<bool>? callback)
    {
        var putBack = TakeOut(friendId);
        var sending = Post(FriendRequest(MvConstants.DeclineFriendUrl, friendId), declined =>
        {
            if (!declined)
            {
                putBack();
            }

            callback?.Invoke(declined);
        });

        EnsureFriendsAreLoaded();
        yield return sending;
    }

    /// <summary>For an id that is no friend's, nothing is sent and the answer is false.</summary>
    public IEnumerator DeleteFriend(string id, Action<bool>? callback)
    {
        if (GetFriend(id) is { } friend)
        {
            yield return DeleteFriend(friend, callback);
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    /// <summary>The entry leaves the list at once and unannounced, and comes back if the back-end does not agree.</summary>
    public IEnumerator DeleteFriend(FriendData data, Action<bool>? callback)
    {
        var putBack = TakeOut(data.UserId);
        var request = FriendRequest(MvConstants.DeleteFriendUrl, data.UserId);
        yield return Send(request, request.Delete(), deleted =>
        {
            if (deleted)
            {
                FetchWhatTheFriendshipTookAlong();
            }
            else
            {
                putBack();
            }

            callback?.Invoke(deleted);
        });
    }

    public void GetFriendSuggestions(bool refresh = false)
    {
        if (!refresh && FriendSuggestions is not null)
        {
            FriendSuggestionsChanged?.Invoke(new(FriendSuggestions, live: false));
            return;
        }

        new MvApiRequest<UserContainer>(MvConstants.GetFriendSuggestions)
            .GetAsync(ForThisLogin<MvApiResponse<UserContainer>>(TakeSuggestions), cacheResult: true);
    }

    public void DontSuggestUserAgain(string userId, Action<bool>? callback) =>
        Post(DontSuggestAgainRequest(userId), noted =>
        {
            if (noted)
            {
                DropSuggestion(userId);
                GetFriendSuggestions(refresh: true);
            }

            callback?.Invoke(noted);
        });

    private static MvApiRequest<UserContainer> DontSuggestAgainRequest(string userId) =>
        new MvApiRequest<UserContainer>(MvConstants.DontSuggestAgain) { ReadsResult = false }.With("{targetUserId}", userId);

    private static MvApiRequest<string> FriendRequest(string route, string friendId) =>
        new MvApiRequest(route).With("{friendId}", friendId);

    // A failure keeps the list, so that friends keep their names offline. It is still announced: reloads wait for that.
    private void TakeFriends(MvApiResponse<FriendsContainer> response, int number)
    {
        if (number < friendsAnswered)
        {
            return;
        }

        friendsAnswered = response.FromCache ? friendsAnswered : number;
        if (response.Succeeded(out var answer))
        {
            Friends = answer.Friends ?? [];
        }
        else if (Friends is null)
        {
            LookupFailed?.Invoke();
        }

        AnnounceFriends(live: !response.FromCache);
    }

    private void TakeSuggestions(MvApiResponse<UserContainer> response)
    {
        if (!response.Succeeded(out var suggestions))
        {
            LookupFailed?.Invoke();
            return;
        }

        NoteFollows(suggestions);
        FriendSuggestions = suggestions;
        FriendSuggestionsChanged?.Invoke(new(suggestions, live: true));
    }

    private void AnnounceFriends(bool live)
    {
        MvLog.Log($"UserManager - Invoking - FriendsAreLoaded {!live}");
        FriendsAreLoaded?.Invoke(this, new(Friends, live));
    }

    private void DropSuggestion(string userId) => FriendSuggestions?.Users?.RemoveAll(user => user.UserId == userId);

    /// <summary>An ended friendship takes back the hotspots and the scenes that were shared: the syncs tell which.</summary>
    private static void FetchWhatTheFriendshipTookAlong()
    {
        ViewerScreen.Instance.MarkerManager.EnsureMarkersAreSynced(forceLiveRefresh: false);
        ViewerScreen.Instance.GetSlamSceneManager().CheckForNewSlamScenes();
    }

    /// <returns>
    /// What puts the entry back in its place. A list that has been loaded since then knows better, and is left alone.
    /// </returns>
    private Action TakeOut(string userId)
    {
        if (Friends is not { } list || GetFriend(userId) is not { } friend)
        {
            return () => { };
        }

        var place = list.IndexOf(friend);
        list.RemoveAt(place);
        return () =>
        {
            list.Insert(Math.Min(place, list.Count), friend);
            AnnounceFriends(live: true);
        };
    }
}
