/*
 * Lists friends with tick boxes and invites the ticked ones to a spot. Opening or reopening
 * empties the list and asks the user manager for the friends, whose FriendsAreLoaded event, heard
 * only while the screen is enabled, fills it again. The ticks themselves are the only record of
 * the selection: the buttons on show and the sharing routine both read them from the rows in the
 * grid. The routine ends on a confirmation page, or stays here if an invitation failed.
 */
using System.Net;
using MV.Models.Markers;
using MV.Models.Users;
using MV.Shell.Dialogs;
using MV.Users;

namespace MV.Markers.Spots;

/// <summary>Lets the user pick the friends to invite to a spot. Its argument is the spot's id.</summary>
public sealed class ShareNewCreatedSpotScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("spots");

    public required SceneObject AssetGridTransform { get; init; }

    public required Template RowTemplate { get; init; }

    public required IReadOnlyList<SceneObject> ShowNoFriends { get; init; }

    public required IReadOnlyList<SceneObject> ShowFriendsNonSelected { get; init; }

    public required IReadOnlyList<SceneObject> ShowFriendsSomeSelected { get; init; }

    /// <summary>Offered, with nobody selected, only to finish a spot that has just been made, which has none to invite to yet.</summary>
    public required SceneObject Skip { get; init; }

    /// <summary>These friends are not listed.</summary>
    public FriendsContainer? AlreadySharedTo { get; set; }

    /// <summary>The spot that the friends are invited to; without one, the page only confirms that the spot is saved.</summary>
    public string? TargetId { get; private set; }

    private static UserManager userManager => ViewerScreen.Instance.UserManager;

    /// <summary>
    /// Searched afresh at each access, so it reflects the ticks of that moment. The list returned
    /// is separate from the grid, so unticking a row does not shorten a loop already running over
    /// it.
    /// </summary>
    private List<ShareFriendItemBehaviour> SelectedRows =>
        AssetGridTransform.GetAllInChildren<ShareFriendItemBehaviour>().FindAll(row => row.ToggleButton.IsOn);

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // Accepts the id itself or a marker, whose SGuid is then used. With any other argument, or
        // none, TargetId becomes null and nobody can be invited.
        TargetId = o as string ?? (o as Marker)?.SGuid;
        RefreshFriendList();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        RefreshFriendList();
    }

    public void RefreshFriendList()
    {
        // Clears the rows before the friends are requested. Until FriendsAreLoaded brings a list
        // with somebody in it, the objects of ShowNoFriends are therefore on show.
        ShowFriendList([]);
        userManager.EnsureFriendsAreLoaded(refresh: false);
    }

    public void NavigateToFriendList() => Push(Screens.FriendSearch);

    /// <summary>
    /// Started on the game manager instead of on this screen, since the routine covers the screen
    /// with loading panels and finally leaves it.
    /// </summary>
    public void ShareAndPopToRoot() => Singletons.GameManager.StartGlobalRoutine(StartShareWithFriends());

    protected override void OnEnable() => userManager.FriendsAreLoaded += OnFriendsAreLoaded;

    /// <summary>
    /// Find with a null check, unlike the Instance used in OnEnable, lets the screen be disabled
    /// when there is no viewer screen left.
    /// </summary>
    protected override void OnDisable() => ViewerScreen.Find()?.UserManager.FriendsAreLoaded -= OnFriendsAreLoaded;

    private void OnFriendsAreLoaded(object? sender, LoadDataEventArgs<List<FriendData>?> args) =>
        ShowFriendList(args.Data ?? []);

    private void ShowFriendList(List<FriendData> friends)
    {
        UnloadEntries();
        // The comparison with true also covers null: if AlreadySharedTo or its Friends is missing,
        // the result is null and the friend is listed. Only a matching UserId leaves somebody out.
        var listed = friends.FindAll(friend => AlreadySharedTo?.Friends?.Exists(each => each.UserId == friend.UserId) != true);
        foreach (var friend in listed)
        {
            var row = RowTemplate.Create(AssetGridTransform).Require<ShareFriendItemBehaviour>();
            row.SetItem(friend);
            row.ToggleButton.Changed += ToggleChanged;
        }

        // Counts the listed friends, not those received: with two friends who both have the spot
        // already, listed is empty and the page shows the no-friends state.
        UpdateVisibility(noFriends: listed.Count == 0);
    }

    private void UnloadEntries()
    {
        MvLog.Log("Unload Entries");
        // Iterates over a copy, as destroying rows changes Children. The old rows have to be gone
        // before UpdateVisibility searches the grid, or their ticks would still count.
        AssetGridTransform.Children.ToList().ForEach(row => row.DestroyNow());
    }

    private void ToggleChanged(bool isOn) => UpdateVisibility(noFriends: false);

    private void UpdateVisibility(bool noFriends)
    {
        // At most one of the three groups is active: noFriends wins, otherwise the number of ticks
        // decides. With four rows and one tick, only ShowFriendsSomeSelected is on.
        var anySelected = SelectedRows.Count > 0;
        ShowNoFriends.SetActive(noFriends);
        ShowFriendsNonSelected.SetActive(!noFriends && !anySelected);
        ShowFriendsSomeSelected.SetActive(!noFriends && anySelected);
        Skip.Active = !noFriends && !anySelected && TargetId is null;
    }

    /// <summary>Invites the friends one after the other. Those whom the back-end refuses stay selected, and a message says why.</summary>
    private IEnumerator StartShareWithFriends()
    {
        ScreenManager.ShowLoadingPanel(Texts["inviting"].Text);
        yield return null;

        var invited = 0;
        var failed = false;
        // Copied because the routine spans several frames while TargetId can be set anew by
        // OnOpened; all invitations of one run go to the same spot.
        var targetId = TargetId;
        foreach (var row in SelectedRows)
        {
            // Without a target each row is passed over, so invited stays 0 and failed stays false,
            // which leads to the SpotSaved confirmation below.
            if (row.GetItem() is not { } friend || targetId is null)
            {
                continue;
            }

            ScreenManager.ShowLoadingPanel(friend.UserName + Texts["inviting_one"].Text);
            var answer = HttpStatusCode.OK;
            // The callback writes the status into answer before the routine goes on. The preset OK
            // remains if the callback is not called.
            yield return ViewerScreen.Instance.MarkerManager.ShareWithFriend(targetId, friend.UserId, status => answer = status);
            MvLog.Log($"Sharing with Friend: {friend.UserId} Success: {answer == HttpStatusCode.OK}");
            if (answer == HttpStatusCode.OK)
            {
                invited++;
                row.ToggleButton.IsOn = false;
            }
            else
            {
                failed = true;
                if (answer == HttpStatusCode.Forbidden)
                {
                    MarkerMessages.NotAFriend();
                }
                else
                {
                    MarkerMessages.NotSent();
                }
            }
        }

        PopPanel();
        // One failure is enough to stay on the page. With three friends ticked and the second
        // refused, invited is 2, only the second row is still ticked, and pressing invite again
        // retries just that one.
        if (failed)
        {
            UpdateVisibility(noFriends: false);
            yield break;
        }

        Push(Screens.ConfirmationGeneral, new GeneralConfirmationScreenArgs
        {
            Mode = invited > 0 ? GeneralConfirmationMode.SpotShare : GeneralConfirmationMode.SpotSaved,
            Success = true,
            NavigationAction = () => ScreenManager.PopOff(this),
        });
    }
}
