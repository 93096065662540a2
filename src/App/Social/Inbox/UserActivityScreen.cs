using MV.Models.Notifications;

namespace MV.Social.Inbox;

/// <summary>The activities on a page of their own, without the follow requests.</summary>
public sealed class UserActivityScreen : BaseScreen
{
    public required ActivitiesSubScreen Activities { get; init; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Activities.Refresh();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        Activities.Refresh();
    }

    public void Go_Selected(Activity activity) => ViewerScreen.Instance.ActivityManager.ActivitySelectedTryNavigate(activity);
}
