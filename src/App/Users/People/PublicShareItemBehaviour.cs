namespace MV.Users.People;

/// <summary>The row above the receivers that also posts a share to the feed.</summary>
public sealed class PublicShareItemBehaviour : Component
{
    public required SceneObject SelectedVisual { get; init; }

    public bool IsSelected { get; private set; }

    public void ToggleSelection() => Select(!IsSelected);

    public void Deselect() => Select(false);

    private void Select(bool selected) => SelectedVisual.Active = IsSelected = selected;
}
