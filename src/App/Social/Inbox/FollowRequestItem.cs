/*
 * Shows the follower from a list entry and reports its two answer buttons as named parts, which
 * ActivitiesSubScreen turns into requests.
 */
using MV.Models.Users;
using MV.Storage.Media;

namespace MV.Social.Inbox;

/// <summary>The row of somebody who asks to follow a private account.</summary>
public sealed class FollowRequestItem : ScrollViewItemBehaviour
{
    /// <summary>
    /// Matched as case patterns in ActivitiesSubScreen.RowTapped, so both must remain constants and
    /// differ from each other.
    /// </summary>
    public const string AcceptPart = "AcceptFollow";
    public const string DeclinePart = "DeclineFollow";

    public required UserPortrait UserPicture { get; init; }

    public required Text UserName { get; init; }

    public Follower? Follower { get; private set; }

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        // A null entry or one with other data gives null, and the name then becomes null too.
        Follower = data?.Data as Follower;
        UserName.Value = Follower?.UserName;
        if (Follower is { UserId.Length: > 0 })
        {
            UserPicture.Show(Follower);
        }
    }

    public void AcceptFollow() => InvokeTouched(AcceptPart);

    public void DeclineFollow() => InvokeTouched(DeclinePart);
}
