using MV.Models.Users;
using MV.Storage.Device;

namespace MV.Users.People;

/// <summary>Finds people: the back-end's suggestions, and while a name is typed whoever the search finds.</summary>
public sealed class SearchScreen : PeopleSearchScreen
{
    /// <summary>Lets the last row be scrolled clear of the navigation bar.</summary>
    private const float BottomPadding = 200;

    /// <summary>Room above the first block, where the search field floats over the list as it scrolls under it.</summary>
    public float StartPadding { get; init; } = 200;

    public required PeopleList<SimpleUserItemBehaviour> List { get; init; }

    public required RectTransform SuggestionsRect { get; init; }

    public required RectTransform SearchResultHeader { get; init; }

    /// <summary>The invitation above the suggestions.</summary>
    public RectTransform? ShareProfileRect { get; set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        SearchUserName?.Focus();
        LoadOwnList();
    }

    public void NavigateToFriendSearch() => Push(Screens.FriendSearch);

    public void ShareProfile() => NativeManager.Instance.ShareInvitation(Directory.CurrentUser.UserName);

    public override void ShowResult()
    {
        var users = Matching([.. Directory.FriendSuggestions?.Users ?? [], .. SearchUserName is null ? [] : FoundUsers]);
        ShareProfileRect?.Object.Active = !IsSearching;
        SuggestionsRect.Object.Active = !IsSearching && users.Count > 0;
        SearchResultHeader.Object.Active = IsSearching && users.Count > 0;

        var header = IsSearching ? SearchResultHeader : SuggestionsRect;
        var top = StartPadding;
        if (!IsSearching && ShareProfileRect is { } invitation)
        {
            invitation.AnchoredY = -top;
            top += invitation.Height;
        }

        top += header.Height;
        List.ScrollView.SetContentHeight(List.Show(users, Bind, top) + BottomPadding);
        if (List.Rows is [var first, ..])
        {
            header.Object.GetOrAdd<KeepPositionOfBehaviour>().Init(first.RectTransform, header.Height);
        }

        ShowStatus(users.Count, hasOwnList: Directory.FriendSuggestions is not null);
    }

    protected override void LoadOwnList() => Directory.GetFriendSuggestions();

    private static void Bind(SimpleUserItemBehaviour row, SimpleUserData user)
    {
        row.ShowDeclineButton = !IsSearching;
        row.Init(user);
    }
}
