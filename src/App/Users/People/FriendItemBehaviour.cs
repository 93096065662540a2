using MV.Models;
using MV.Models.Users;

namespace MV.Users.People;

/// <summary>A friend, or a friend request in either direction, in the friend list and the inbox.</summary>
public sealed class FriendItemBehaviour : PersonRow
{
    private static readonly TextGroup Texts = new("friends_scrn");

    private FriendData? _item;

    public event Action<FriendData>? Touched;

    public event Action<FriendData>? ProfilePictureTouched;

    public event Action<FriendData>? LongPressOccured;

    public required SceneObject NotificationDot { get; init; }

    /// <summary>The date of the last action, or what an open request waits for.</summary>
    public required Text SpotText { get; init; }

    /// <summary>Accept and decline.</summary>
    public required SceneObject RequestButtons { get; init; }

    public Text LastMessageTime { get; } = Labels.Caption("").Hidden();

    public bool TakesLongPress => LongPressOccured is not null;

    private static UserManager Directory => ViewerScreen.Instance.UserManager;

    public void Initialize(FriendData friend)
    {
        _item = friend;
        ShowPerson(friend);
        UpdateState();
    }

    public void UpdateState()
    {
        if (_item is null)
        {
            return;
        }

        RequestButtons.Active = _item.MySetState == EnumFriendStatus.Pending;
        NotificationDot.Active = _item.HasUnreadMessages && !RequestButtons.Active;
        LastMessageTime.Object.Active = false;
        SpotText.Color = Palette.Muted;
        SpotText.Value = _item switch
        {
            { MySetState: EnumFriendStatus.Pending, NeedsAction: true } => Texts["message_request"].Text,
            { MySetState: EnumFriendStatus.Pending } => Texts["request_received"].Text,
            { TheirSetState: EnumFriendStatus.Pending } => Texts["request_sent"].Text,
            _ => DateTimeHelper.GetSweetString(Ticks.ToDate(_item.LastActionDateTicks)),
        };
    }

    /// <summary>
    /// For the inbox, where the friendship's date would read as that of a message. An open request shows the last message
    /// that this side can read, such as what its user wrote, and keeps its own line while there is none: what a stranger
    /// sent waits unread until the request is accepted.
    /// </summary>
    /// <param name="time">None while nothing has been said.</param>
    public void ShowLastMessage(string summary, string? time)
    {
        var isOpen = _item is { MySetState: EnumFriendStatus.Pending } or { TheirSetState: EnumFriendStatus.Pending };
        if (_item is not null && (!isOpen || time is not null))
        {
            (SpotText.Value, LastMessageTime.Value, LastMessageTime.Object.Active) = (summary, time ?? "", time is not null);
            SpotText.Color = _item.HasUnreadMessages ? Palette.Ink : Palette.Muted;
        }
    }

    public void NavigateToFriendDetails() => Touched?.Invoke(_item!);

    public void ProfilePicturePressed() => ProfilePictureTouched?.Invoke(_item!);

    public void LongPress() => LongPressOccured?.Invoke(_item!);

    /// <summary>No push tells the one who accepts, so the list is reloaded here.</summary>
    public void StartAcceptFriend() => StartRoutine(Directory.AcceptFriendShipRequest(_item!.UserId, accepted =>
    {
        if (accepted)
        {
            Directory.EnsureFriendsAreLoaded(refresh: true);
        }
    }));

    // On the hub: this row is gone before the routine's first step has ended.
    public void StartDeclineFriend() =>
        ViewerScreen.Instance.StartRoutine(Directory.DeclineFriendshipRequest(_item!.UserId, null));
}
