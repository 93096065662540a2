using MV.Models.Users;

namespace MV.Users.People;

/// <summary>A possible receiver, ticked or not.</summary>
public sealed class FriendSelectorItemBehaviour : PersonRow
{
    public required SceneObject SelectedVisual { get; init; }

    public BaseUserData? Data { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>Keeps the tick: the list binds its rows again at every keystroke.</summary>
    public void Init(BaseUserData item)
    {
        Data = item;
        ShowPerson(item);
    }

    public void ToggleSelection() => Select(!IsSelected);

    public void Deselect() => Select(false);

    /// <summary>Nothing is sent to someone whom the user cannot see.</summary>
    public override void OnUnlisted() => Deselect();

    private void Select(bool selected) => SelectedVisual.Active = IsSelected = selected;
}
