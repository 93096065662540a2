/*
 * Keeps one friend together with the row that shows them; GetItem returns null until SetItem has
 * run, and BindItem relies on that call.
 */
using MV.Models.Users;
using MV.Users.People;

namespace MV.Markers.Spots;

/// <summary>A friend's row with a box to tick.</summary>
public sealed class ShareFriendItemBehaviour : PersonRow
{
    private FriendData? _item;

    public required Toggle ToggleButton { get; init; }

    public FriendData? GetItem() => _item;

    public void SetItem(FriendData friend)
    {
        _item = friend;
        BindItem();
    }

    public void BindItem() => ShowPerson(_item!);
}
