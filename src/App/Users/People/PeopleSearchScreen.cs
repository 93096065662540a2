using MV.Models.Users;

namespace MV.Users.People;

/// <summary>
/// A list of people that the people search adds to and narrows down. The directory has one search term for all such screens,
/// so each starts without one.
/// </summary>
public abstract class PeopleSearchScreen : BaseScreen
{
    public required ListStatus Status { get; init; }

    public TextField? SearchUserName { get; init; }

    protected static UserManager Directory => ViewerScreen.Instance.UserManager;

    protected static bool IsSearching => !string.IsNullOrEmpty(Directory.LastValidSearchTerm);

    /// <summary>A search has been answered since the opening. Until then, what earlier ones found is left out.</summary>
    protected bool SearchResultLoaded { get; private set; }

    protected IEnumerable<SimpleUserData> FoundUsers => SearchResultLoaded ? Directory.FriendSearchResult.Values : [];

    /// <summary>The friends, or suggestions, that are listed without a search could not be fetched.</summary>
    private bool OwnListFailed { get; set; }

    /// <summary>The last search went unanswered. Another term typed asks again.</summary>
    private bool SearchFailed { get; set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Reset();
        Unsubscribe();
        Directory.FriendsAreLoaded += FriendsLoaded;
        Directory.FriendSuggestionsChanged += SuggestionsLoaded;
        Directory.FriendSearchResultChanged += SearchUsersLoaded;
        Directory.LookupFailed += OwnListNotLoaded;
        Directory.SearchFailed += SearchNotAnswered;
        ShowResult();
    }

    /// <summary>Another screen may have searched meanwhile.</summary>
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        Directory.LastValidSearchTerm = UserManager.SearchTermOf(SearchUserName?.Value);
        ShowResult();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Unsubscribe();
    }

    public virtual void Reset()
    {
        SearchUserName?.SetSilently("");
        Directory.LastValidSearchTerm = null;
        SearchResultLoaded = OwnListFailed = SearchFailed = false;
    }

    /// <summary>A text too short to search for shows the own list again, and whether that failed.</summary>
    public void AutoSearchFriends(string text)
    {
        SearchFailed = false;
        Directory.SearchForFriendsWitchCheck(text);
        ShowResult();
    }

    public abstract void ShowResult();

    protected static List<TUser> Matching<TUser>(IEnumerable<TUser> users)
        where TUser : BaseUserData =>
        [.. users.Where(user => user.UserName.ToLowerInvariant().Contains(Directory.LastValidSearchTerm ?? ""))];

    /// <param name="rowCount">How many people are listed.</param>
    /// <param name="hasOwnList">Whether the friends, or suggestions, that are listed without a search have arrived.</param>
    protected void ShowStatus(int rowCount, bool hasOwnList)
    {
        var failed = IsSearching ? SearchFailed : OwnListFailed;
        var isWaiting = IsSearching ? Directory.OpenSearchRequest : !hasOwnList && !failed;
        if (rowCount == 0 && isWaiting)
        {
            Status.ShowLoading();
        }
        else
        {
            Status.ShowResult(rowCount, succeeded: !failed, Retry, isNarrowed: IsSearching);
        }
    }

    /// <summary>Asks for the friends, or suggestions, that are listed without a search.</summary>
    protected virtual void LoadOwnList() => Directory.EnsureFriendsAreLoaded();

    private void Retry()
    {
        OwnListFailed = false;
        AutoSearchFriends(SearchUserName?.Value ?? "");
        LoadOwnList();
    }

    private void FriendsLoaded(object? sender, LoadDataEventArgs<List<FriendData>?> args) => Redraw();

    private void SuggestionsLoaded(LoadDataEventArgs<UserContainer> args) => Redraw();

    private void SearchUsersLoaded()
    {
        SearchResultLoaded = true;
        Redraw();
    }

    private void OwnListNotLoaded()
    {
        OwnListFailed = true;
        Redraw();
    }

    private void SearchNotAnswered()
    {
        SearchFailed = true;
        Redraw();
    }

    private void Redraw()
    {
        if (IsOnTop)
        {
            ShowResult();
        }
    }

    private void Unsubscribe()
    {
        Directory.FriendsAreLoaded -= FriendsLoaded;
        Directory.FriendSuggestionsChanged -= SuggestionsLoaded;
        Directory.FriendSearchResultChanged -= SearchUsersLoaded;
        Directory.LookupFailed -= OwnListNotLoaded;
        Directory.SearchFailed -= SearchNotAnswered;
    }
}
