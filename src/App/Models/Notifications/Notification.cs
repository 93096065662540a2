namespace MV.Models.Notifications;

/// <summary>A received push.</summary>
public sealed class Notification
{
    public const long NoActivity = -1;

    public EnumActivityType NotificationType;

    /// <summary>The user whom the push is about: a sender, a requester or a follower.</summary>
    public string? UserId;

    /// <summary>By type: a share's id, or a marker's database id.</summary>
    public string? MetaData;
    public long ActivityId = NoActivity;
    public long ActivityCreatedOn;
    public string Title = "";
    public string Body = "";
}
