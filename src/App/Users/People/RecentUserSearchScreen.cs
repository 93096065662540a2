using MV.Models.Users;

namespace MV.Users.People;

/// <summary>Picks one person to chat with: a friend, or whoever the search finds.</summary>
public sealed class RecentUserSearchScreen : PeopleSearchScreen
{
    private RecentUserSearchScreenArgs? args;

    public required ScrollViewItemManager ScrollViewItemManager { get; init; }

    private static IEnumerable<BaseUserData> RecentUsers =>
        (Directory.Friends ?? []).OrderBy(friend => friend.UserName, StringComparer.CurrentCultureIgnoreCase);

    public override void OnOpened(object? o)
    {
        args = o as RecentUserSearchScreenArgs;

        // A kept view would also keep the record it was made with, perhaps in an earlier login.
        ScrollViewItemManager.ClearItems();
        base.OnOpened(o);
        LoadOwnList();
    }

    /// <summary>What the search has found replaces the friends.</summary>
    public override void ShowResult()
    {
        var users = Matching(IsSearching && FoundUsers.Any() ? FoundUsers : RecentUsers);
        ScrollViewItemManager.UpdateItems(users.ConvertAll(PersonItem.For));
        ScrollViewItemManager.SetAutoScroll(0);
        ShowStatus(users.Count, hasOwnList: Directory.Friends is not null);
    }

    protected override void OnWake() => ScrollViewItemManager.OnClicked += ScrollViewItemManager_OnClicked;

    private void ScrollViewItemManager_OnClicked(ScrollViewSelectionArgs selection)
    {
        if (selection.Data?.Data is BaseUserData user)
        {
            args?.UserSelected?.Invoke(user);
        }
    }
}
