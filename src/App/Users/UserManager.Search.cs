using MV.Models.Users;

namespace MV.Users;

public sealed partial class UserManager
{
    private const int ShortestSearch = 3;

    public event Action? FriendSearchResultChanged;

    /// <summary>The friends or the suggestions could not be fetched. What is held stays as it is.</summary>
    public event Action? LookupFailed;

    /// <summary>A search could not be answered. What earlier ones found stays.</summary>
    public event Action? SearchFailed;

    /// <summary>Every row found during this login, by user id. Screens filter it by <see cref="LastValidSearchTerm"/>.</summary>
    public OrderedDictionary<string, SimpleUserData> FriendSearchResult { get; } = [];

    /// <summary>A search is on its way. Terms typed meanwhile wait, and only the last of them is sent.</summary>
    public bool OpenSearchRequest { get; private set; }

    public string? LastValidSearchTerm { get; set; }

    /// <summary>Null for a text that is too short. The length counts as typed, blanks included.</summary>
    public static string? SearchTermOf(string? text) =>
        text is { Length: >= ShortestSearch } ? text.ToLowerInvariant().Trim('\n', ' ', '\u200B') : null;

    /// <summary>Takes the search field's text as it changes.</summary>
    public void SearchForFriendsWitchCheck(string? text)
    {
        MvLog.Log($"HandleSearchForFriends: {text}");
        SearchForFriends(SearchTermOf(text));
    }

    public void SearchForFriends(string? searchTerm)
    {
        LastValidSearchTerm = searchTerm;
        if (string.IsNullOrEmpty(searchTerm) || OpenSearchRequest)
        {
            return;
        }

        OpenSearchRequest = true;
        new MvApiRequest<UserContainer>(MvConstants.FindFriendUrl)
            .With("{userName}", searchTerm)
            .Get(ForThisLogin<MvApiResponse<UserContainer>>(response => TakeSearchResult(response, searchTerm)));
    }

    public void GetUserByEmail(string userEmail, Action<MvApiResponse<UserContainer>> callback) =>
        new MvApiRequest<UserContainer>(MvConstants.SearchForUserUrl)
            .PutAsync(new UserSearchRequest { Email = userEmail }, callback);

    private void TakeSearchResult(MvApiResponse<UserContainer> response, string searchTerm)
    {
        OpenSearchRequest = false;
        if (!response.IsSuccess)
        {
            SearchFailed?.Invoke();
            return;
        }

        NoteFollows(response.Result);
        foreach (var user in response.Result?.Users ?? [])
        {
            FriendSearchResult.TryAdd(user.UserId, user);
        }

        // The next search goes out first, so that listeners do not take its term for one that found nobody.
        if (LastValidSearchTerm != searchTerm)
        {
            SearchForFriends(LastValidSearchTerm);
        }

        FriendSearchResultChanged?.Invoke();
    }

    /// <summary>The rows ask the device whom the user follows, and it does not know what was done on another one.</summary>
    private static void NoteFollows(UserContainer? answer)
    {
        foreach (var user in answer?.Users?.Where(user => user.AlreadyFollowing) ?? [])
        {
            ViewerScreen.Instance.GetShareManager().SetFollow(user.UserId, follow: true);
        }
    }

    private void ResetSearch()
    {
        FriendSearchResult.Clear();
        LastValidSearchTerm = null;
        OpenSearchRequest = false;
    }
}
