namespace MV.Models.Notifications;

/// <summary>One entry of the inbox's activity list.</summary>
public sealed class Activity
{
    public long Id;
    public long CreatedOnTicks;
    public EnumActivityType Type;
    public string? Title;
    public string? Text;

    /// <summary>By type: a share's id, or a marker's database id.</summary>
    public string? MetaData;
    public bool GeneralAction;
    public string? UserId;

    /// <summary>The user who did what the activity tells of.</summary>
    public string? RelatedUserId;
    public long RelatedMarkerId;

    public DateTime CreatedOn => Ticks.ToDate(CreatedOnTicks);
}

public sealed class ActivitiesContainer
{
    public List<Activity>? Activities;
}
