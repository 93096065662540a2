using MV.Models.Users;
using MV.Shell.Dialogs;

namespace MV.Users.People;

/// <summary>The menu that holding a friend's row opens. Callers prepare the screen, fill it and then push it.</summary>
public sealed class FriendsLongPress : BlurOverlayBaseScreen
{
    private Func<IEnumerator>? _deleteAction;

    public required Text Title { get; init; }

    public void Initialize(FriendData item, Func<IEnumerator> deleteAction)
    {
        Title.Value = item.UserName;
        _deleteAction = deleteAction;
    }

    public void RemoveFriendClicked()
    {
        if (_deleteAction is not null)
        {
            Singletons.GameManager.StartGlobalRoutine(_deleteAction());
        }
    }

    public void CancelClicked() => PopPanel();
}
