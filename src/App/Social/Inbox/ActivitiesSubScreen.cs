/*
 * Fills one list from two sources that answer separately: follow requests through a callback,
 * activities through the Loaded event. Each answer replaces only its own list and then calls
 * Refill, which joins the two with the requests on top. Refresh starts both loads and shows the
 * rows at hand meanwhile. The rows belong to one login, so DropRowsOfEarlierLogin must run before
 * new ones are taken in.
 */
using System.Globalization;
using MV.Models.Notifications;
using MV.Models.Users;

namespace MV.Social.Inbox;

/// <summary>The inbox's activities, under the follow requests that a private account has yet to answer.</summary>
public sealed class ActivitiesSubScreen : InboxTab
{
    private List<ScrollViewItem> FollowRequests = [];
    private List<ScrollViewItem> Activities = [];
    private UserData? owner;
    /// <summary>
    /// Tells "nothing has come yet" from "there is nothing", which an empty Activities list cannot.
    /// </summary>
    private bool activitiesArrived;

    public required Template ActivityTemplate { get; init; }

    /// <summary>Without it, the list shows the activities alone.</summary>
    public Template? AcceptFollowRequestTemplate { get; init; }

    public required ScrollViewItemManagerBase ScrollViewItemManager { get; init; }

    public override void Refresh()
    {
        var user = Hub.UserManager.CurrentUser;
        DropRowsOfEarlierLogin();
        if (user.Privacy == EnumPrivacySetting.Private && AcceptFollowRequestTemplate is not null)
        {
            // The user is captured here, so that an answer arriving after a change of login can be
            // recognised and dropped.
            Hub.GetShareManager().GetFollowerRequests(answer => ShowFollowRequests(answer, user));
        }
        else
        {
            // An account that is no longer private loses its request rows at the Refill below.
            FollowRequests = [];
        }

        Refill();
        Hub.ActivityManager.EnsureActivitiesAreLoaded(refresh: true);
    }

    protected override void OnWake()
    {
        ScrollViewItemManager.OnClicked += RowTapped;
        // Rows without a text, follow requests among them, get null.
        ScrollViewItemManager.EntryName = row => row.Data is Activity { Text: { Length: > 0 } text } ? text : null;
        Hub.ActivityManager.Loaded += ShowActivities;
    }

    private static void OpenActivity(Activity activity, string? part)
    {
        if (part != UserActivityItem.PicturePart)
        {
            Hub.ActivityManager.ActivitySelectedTryNavigate(activity);
        }
        else if (UserActivityItem.PicturedUserOf(activity) is { } userId)
        {
            // A tap on the picture does nothing when the activity has no pictured user.
            ScreenManager.PushPanel(Screens.FriendProfile, userId);
        }
    }

    private void DropRowsOfEarlierLogin()
    {
        if (owner != Hub.UserManager.CurrentUser)
        {
            (owner, FollowRequests, Activities, activitiesArrived) = (Hub.UserManager.CurrentUser, [], [], false);
            ScrollViewItemManager.ClearItems();
        }
    }

    private void ShowActivities(object? sender, LoadDataEventArgs<List<Activity>?> loaded)
    {
        // The event can come before the next Refresh, so a change of login is checked here too.
        DropRowsOfEarlierLogin();
        Hub.ActivityManager.SetMessagesOrActivitiesRead(messages: false);
        activitiesArrived = true;
        // Null data keeps the earlier activities, while an empty list clears them.
        Activities = loaded.Data?.ConvertAll(activity => new ScrollViewItem
        {
            Id = activity.Id.ToString(CultureInfo.InvariantCulture),
            Data = activity,
            TemplateToInstantiate = ActivityTemplate,
        }) ?? Activities;
        Refill();
    }

    /// <summary>No answer keeps the rows; an empty one clears them.</summary>
    private void ShowFollowRequests(Followers? answer, UserData asker)
    {
        if (answer is null || asker != Hub.UserManager.CurrentUser)
        {
            return;
        }

        FollowRequests = answer.Entries?.ConvertAll(follower => new ScrollViewItem
        {
            Id = follower.UserId,
            Data = follower,
            TemplateToInstantiate = AcceptFollowRequestTemplate,
        }) ?? [];
        Refill();
    }

    private void Refill()
    {
        List<ScrollViewItem> rows = [.. FollowRequests, .. Activities];
        ScrollViewItemManager.UpdateItems(rows);
        // Requests alone are enough to end the loading state: two requests before any activities
        // give ShowResult(2), but no rows at all before the activities arrive give ShowLoading.
        if (activitiesArrived || rows.Count > 0)
        {
            Status.ShowResult(rows.Count, succeeded: !Hub.ActivityManager.LastLoadFailed, retry: Refresh);
        }
        else
        {
            Status.ShowLoading();
        }
    }

    private void RowTapped(ScrollViewSelectionArgs tap)
    {
        // The order matters: the two answer buttons are matched by part name first, and a tap
        // elsewhere on a request falls through to the profile. A tap without row data matches no
        // case.
        switch (tap.Data?.Data, tap.Args)
        {
            case (Activity activity, var part):
                OpenActivity(activity, part);
                break;
            case (Follower follower, FollowRequestItem.AcceptPart):
                Hub.GetShareManager().AcceptFollow(follower.UserId, done => Answered(follower, done, reload: true));
                break;
            case (Follower follower, FollowRequestItem.DeclinePart):
                Hub.GetShareManager().DeclineFollow(follower.UserId, done => Answered(follower, done, reload: false));
                break;
            case (Follower follower, _):
                Singletons.LocalizationManager.SetReplacement("$yourusername$", follower.UserName);
                ScreenManager.PushPanel(Screens.FriendProfile, follower);
                break;
        }
    }

    private void Answered(Follower follower, bool succeeded, bool reload)
    {
        if (!succeeded)
        {
            return;
        }

        // Goes by id, not by row object, because a refresh may have rebuilt the list while the
        // answer was under way. After a failure the row stays, so the user can answer again.
        FollowRequests.RemoveAll(row => row.Id == follower.UserId);
        Refill();
        if (reload)
        {
            Hub.ActivityManager.EnsureActivitiesAreLoaded(refresh: true);
        }
    }
}
