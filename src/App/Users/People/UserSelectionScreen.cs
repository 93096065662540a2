using MV.Models.Users;

namespace MV.Users.People;

/// <summary>Lets the user tick the receivers of a share. It sends nothing itself: the choice goes back to the caller.</summary>
public sealed class UserSelectionScreen : PeopleSearchScreen
{
    private UserSelectionScreenArgs? args;
    private string? lastUserId;

    public required PeopleList<FriendSelectorItemBehaviour> List { get; init; }

    public required PublicShareItemBehaviour PublicItem { get; init; }

    public required RectTransform FriendsHeader { get; init; }

    public required Button Send { get; init; }

    /// <summary>Takes the place of <see cref="Send"/> while nothing is ticked, so that nobody does this unawares.</summary>
    public required Button SendToNobody { get; init; }

    public int SelectedIconId { get; init; }

    public int SelectedIconBgId { get; init; }

    private bool PostsPublicly => PublicItem.Object.Active && PublicItem.IsSelected;

    public override void OnOpened(object? o)
    {
        args = o as UserSelectionScreenArgs;
        PublicItem.Object.Active = args?.ShowPublicShareOption == true;
        base.OnOpened(o);
        LoadOwnList();
    }

    public override void Reset()
    {
        base.Reset();
        foreach (var row in List.Rows)
        {
            row.Deselect();
        }

        // The choice to post publicly is remembered, but not on behalf of the next user.
        if (lastUserId != Directory.CurrentUserId)
        {
            lastUserId = Directory.CurrentUserId;
            PublicItem.Deselect();
        }
    }

    public override void ShowResult()
    {
        var users = Matching<BaseUserData>([.. Directory.Friends ?? [], .. FoundUsers]);
        FriendsHeader.Object.Active = users.Count > 0;
        List.ScrollView.SetContentHeight(List.Show(users, (row, user) => row.Init(user), top: FriendsHeader.Height));
        ShowStatus(users.Count, hasOwnList: Directory.Friends is not null);
    }

    public void FinishSeletion()
    {
        var result = new UserSelectionResult
        {
            UserData = [.. List.Rows.Where(row => row.IsSelected).Select(row => row.Data!)],
            PublicShareSelected = PostsPublicly,
            SelectedIconId = SelectedIconId,
            SelectedIconBgId = SelectedIconBgId,
        };

        var callback = args?.SelectedFriendsCallBack;
        PopPanel();
        callback?.Invoke(result);
    }

    protected override void OnLateFrame()
    {
        var hasReceiver = PostsPublicly;
        for (var i = 0; !hasReceiver && i < List.Rows.Count; i++)
        {
            hasReceiver = List.Rows[i].IsSelected;
        }

        (Send.Object.Active, SendToNobody.Object.Active) = (hasReceiver, !hasReceiver);
    }
}
