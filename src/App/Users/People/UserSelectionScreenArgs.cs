namespace MV.Users.People;

public sealed class UserSelectionScreenArgs
{
    /// <summary>Called once, after the picker has closed itself. Leaving with Back calls nothing.</summary>
    public Action<UserSelectionResult>? SelectedFriendsCallBack { get; init; }

    /// <summary>Callers that send a scene ask for it: the scene's two icons are chosen here, on their way to the chat.</summary>
    public bool ShowIconSelector { get; init; }

    public bool ShowPublicShareOption { get; init; } = true;
}
