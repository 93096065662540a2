using MV.Models.Users;
using MV.Shell.Dialogs;
using MV.Users;

namespace MV.Markers.Spots;

/// <summary>Lets the user pick the friends to invite to a new spot.</summary>
public sealed class ShareNewCreatedSpotScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("spots");

    public required SceneObject AssetGridTransform { get; init; }

    public required Template RowTemplate { get; init; }

    public required IReadOnlyList<SceneObject> ShowNoFriends { get; init; }

    public required IReadOnlyList<SceneObject> ShowFriendsNonSelected { get; init; }

    public required IReadOnlyList<SceneObject> ShowFriendsSomeSelected { get; init; }

    /// <summary>These friends are not listed.</summary>
    public FriendsContainer? AlreadySharedTo { get; set; }

    private static UserManager userManager => ViewerScreen.Instance.UserManager;

    private List<ShareFriendItemBehaviour> SelectedRows =>
        AssetGridTransform.GetAllInChildren<ShareFriendItemBehaviour>().FindAll(row => row.ToggleButton.IsOn);

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        RefreshFriendList();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        RefreshFriendList();
    }

    public void RefreshFriendList()
    {
        ShowFriendList([]);
        userManager.EnsureFriendsAreLoaded(refresh: false);
    }

    public void NavigateToFriendList() => Push(Screens.FriendSearch);

    public void ShareAndPopToRoot() => Singletons.GameManager.StartGlobalRoutine(StartShareWithFriends());

    protected override void OnEnable() => userManager.FriendsAreLoaded += OnFriendsAreLoaded;

    protected override void OnDisable() => ViewerScreen.Find()?.UserManager.FriendsAreLoaded -= OnFriendsAreLoaded;

    private void OnFriendsAreLoaded(object? sender, LoadDataEventArgs<List<FriendData>?> args) =>
        ShowFriendList(args.Data ?? []);

    private void ShowFriendList(List<FriendData> friends)
    {
        UnloadEntries();
        var listed = friends.FindAll(friend => AlreadySharedTo?.Friends?.Exists(each => each.UserId == friend.UserId) != true);
        foreach (var friend in listed)
        {
            var row = RowTemplate.Create(AssetGridTransform).Require<ShareFriendItemBehaviour>();
            row.SetItem(friend);
            row.ToggleButton.Changed += ToggleChanged;
        }

        UpdateVisibility(noFriends: listed.Count == 0);
    }

    private void UnloadEntries()
    {
        MvLog.Log("Unload Entries");
        AssetGridTransform.Children.ToList().ForEach(row => row.DestroyNow());
    }

    private void ToggleChanged(bool isOn) => UpdateVisibility(noFriends: false);

    private void UpdateVisibility(bool noFriends)
    {
        var anySelected = SelectedRows.Count > 0;
        ShowNoFriends.SetActive(noFriends);
        ShowFriendsNonSelected.SetActive(!noFriends && !anySelected);
        ShowFriendsSomeSelected.SetActive(!noFriends && anySelected);
    }

    /// <summary>No route invites a single friend, so the page that follows confirms a saved spot, never a shared one.</summary>
    private IEnumerator StartShareWithFriends()
    {
        ScreenManager.ShowLoadingPanel(Texts["inviting"].Text);
        yield return null;

        foreach (var friend in SelectedRows.Select(row => row.GetItem()).OfType<FriendData>())
        {
            ScreenManager.ShowLoadingPanel(friend.UserName + Texts["inviting_one"].Text);
            MvLog.Log($"Sharing with Friend: {friend.UserId} Success: False");
        }

        PopPanel();
        Push(Screens.ConfirmationGeneral, new GeneralConfirmationScreenArgs
        {
            Mode = GeneralConfirmationMode.SpotSaved,
            Success = true,
            NavigationAction = PopToRoot,
        });
    }
}
