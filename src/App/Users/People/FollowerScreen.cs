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
        Load(args);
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

    private void Load(FollowerScreenArgs args)
    {
        var shares = ViewerScreen.Instance.GetShareManager();
        if (args.Followers)
        {
            shares.GetFollowers(args.UserId, followers => FollowRequestsRefreshed(followers, args));
        }
        else
        {
            shares.GetFollows(args.UserId, follows => FollowRequestsRefreshed(follows, args));
        }
    }

    private void FollowRequestsRefreshed(Followers? followers, FollowerScreenArgs args)
    {
        if (this.Exists())
        {
            var items = followers?.Entries?.ConvertAll(PersonItem.For) ?? [];
            ScrollViewItemManager.UpdateItems(items);
            Status.ShowResult(items.Count, succeeded: followers is not null, retry: () => Load(args));
        }
    }

    /// <param name="UserId">Whose list it is.</param>
    /// <param name="Followers">False for the users whom that user follows.</param>
    public sealed record FollowerScreenArgs(string UserId, bool Followers);
}
