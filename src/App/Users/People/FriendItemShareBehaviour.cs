using MV.Models.Users;

namespace MV.Users.People;

/// <summary>A friend with whom a spot is shared. It belongs in a column, and has a button only when given an action.</summary>
public sealed class FriendItemShareBehaviour : PersonRow
{
    private FriendData? _item;
    private Action<FriendData>? ButtonPressedAction;

    public required Button Button { get; init; }

    public void SetItem(FriendData friend)
    {
        _item = friend;
        ShowPerson(friend);
    }

    public FriendData? GetItem() => _item;

    public void SetButtonAction(Action<FriendData>? action)
    {
        ButtonPressedAction = action;
        Button.Object.Active = action is not null;
    }

    public void ButtonPressed() => ButtonPressedAction?.Invoke(_item!);
}
