using MV.Models.Notifications;
using MV.Models.Users;
using MV.Storage.Media;

namespace MV.Social.Inbox;

/// <summary>The row of one activity: who, what, and how long ago.</summary>
public sealed class UserActivityItem : ScrollViewItemBehaviour
{
    public const string PicturePart = "profile_pic";

    private const string AgeColor = "#A096CA";

    public required UserPortrait UserPicture { get; init; }

    public required Text Text { get; init; }

    /// <summary>On the picture's corner; it tells the kinds of activity apart at a glance.</summary>
    public required Icon Badge { get; init; }

    public Activity? Activity { get; private set; }

    public static string? PicturedUserOf(Activity activity) =>
        activity.RelatedUserId is { Length: > 0 } related ? related : activity.UserId is { Length: > 0 } own ? own : null;

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        Activity = data?.Data as Activity;
        if (Activity is null)
        {
            return;
        }

        ShowText();
        ShowBadge(Activity.Type);
        if (PicturedUserOf(Activity) is { } userId)
        {
            UserPicture.Show(new BaseUserData { UserId = userId });
        }
    }

    /// <summary>What the activity says may have changed since, as a request that has been answered.</summary>
    public override void Renew(ScrollViewItem data)
    {
        base.Renew(data);
        if (data.Data is Activity activity)
        {
            Activity = activity;
            ShowText();
            ShowBadge(activity.Type);
        }
    }

    /// <summary>The row is kept from one visit to the next, and has aged meanwhile.</summary>
    protected override void OnEnable() => ShowText();

    private void ShowText()
    {
        if (Activity is not null)
        {
            // The text holds user names, which must not be able to open a tag.
            var text = Activity.Text?.Replace('<', '‹');
            Text.Value = $"{text} <color={AgeColor}>{DateTimeHelper.GetAgeLabel(Activity.CreatedOn)}</color>";
        }
    }

    private void ShowBadge(EnumActivityType type)
    {
        var isLike = type is EnumActivityType.SceneLiked or EnumActivityType.ContentPlacementLiked;
        Badge.Filled = isLike;
        Badge.Object.Parent!.Require<Image>().Color = isLike ? Palette.Like : Palette.Accent;
        Badge.Name = type switch
        {
            _ when isLike => "heart",
            EnumActivityType.SceneShared or EnumActivityType.SceneWatched => "box",
            EnumActivityType.NewChatMessage => "message-circle",
            _ when Notifications.ActivityManager.IsNavToProfileNotification(type) => "user-round",
            _ => "map-pin",
        };
    }
}
