using MV.Models.Users;

namespace MV.Users.People;

/// <summary>
/// A user's followers, or whom the user follows. Each opening has an instance of its own, so no late answer can land in another
/// user's list. It is not counted as a screen visit.
/// </summary>
public sealed class FollowerScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("fs_myprofile_scrn");

    public required ScrollViewItemManager ScrollViewItemManager { get; init; }

    public required ListStatus Status { get; init; }

    private Text Title => Object.GetInChildren<Shell.Navigation.ScreenHeaderBehaviour>()!.Title;

    public override void OnOpened(object? o)
    {
        if (o is not FollowerScreenArgs args)
        {
            return;
        }

        ((Words)(args.Followers ? Texts["followers"] : Texts["follows"])).ShowIn(Title);
        Status.ShowLoading();
        ScrollViewItemManager.OnClicked += ScrollViewItemManager_OnClicked;
        if (args.Followers)
        {
            ViewerScreen.Instance.GetShareManager().GetFollowers(args.UserId, FollowRequestsRefreshed);
        }
        else
        {
            ViewerScreen.Instance.GetShareManager().GetFollows(args.UserId, FollowRequestsRefreshed);
        }
    }

    public override void OnReopened(string lastScreenName)
    {
    }

    private static void ScrollViewItemManager_OnClicked(ScrollViewSelectionArgs selection)
    {
        if (selection.Data?.Data is Follower follower)
        {
            UserNavigation.OpenProfile(follower);
        }
    }

    private void FollowRequestsRefreshed(Followers? followers)
    {
        if (this.Exists())
        {
            var items = followers?.Entries?.ConvertAll(PersonItem.For) ?? [];
            ScrollViewItemManager.UpdateItems(items);
            Status.ShowResult(items.Count, succeeded: followers is not null);
        }
    }

    /// <param name="UserId">Whose list it is.</param>
    /// <param name="Followers">False for the users whom that user follows.</param>
    public sealed record FollowerScreenArgs(string UserId, bool Followers);
}
