using MV.Models.Users;

namespace MV.Users;

public sealed partial class UserManager
{
    private const int ShortestSearch = 3;

    public event Action? FriendSearchResultChanged;

    /// <summary>Every row found during this login, by user id. Screens filter it by <see cref="LastValidSearchTerm"/>.</summary>
    public OrderedDictionary<string, SimpleUserData> FriendSearchResult { get; } = [];

    /// <summary>A search is on its way. Terms typed meanwhile wait, and only the last of them is sent.</summary>
    public bool OpenSearchRequest { get; private set; }

    public string? LastValidSearchTerm { get; set; }

    /// <summary>Takes the search field's text as it changes. The length counts as typed, blanks included.</summary>
    public void SearchForFriendsWitchCheck(string? text)
    {
        MvLog.Log($"HandleSearchForFriends: {text}");
        if (text is { Length: >= ShortestSearch })
        {
            SearchForFriends(text.ToLowerInvariant().Trim('\n', ' ', '\u200B'));
        }
        else
        {
            LastValidSearchTerm = null;
        }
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
            return;
        }

        foreach (var user in response.Result?.Users ?? [])
        {
            FriendSearchResult.TryAdd(user.UserId, user);
        }

        FriendSearchResultChanged?.Invoke();
        if (LastValidSearchTerm != searchTerm)
        {
            SearchForFriends(LastValidSearchTerm);
        }
    }

    private void ResetSearch()
    {
        FriendSearchResult.Clear();
        LastValidSearchTerm = null;
        OpenSearchRequest = false;
    }
}
