namespace MV.Users.People;

public sealed class UserSelectionScreenArgs
{
    /// <summary>Called once, after the picker has closed itself. Leaving with Back calls nothing.</summary>
    public Action<UserSelectionResult>? SelectedFriendsCallBack { get; init; }

    /// <summary>Callers that send a scene ask for it; the picker has no icons to offer yet.</summary>
    public bool ShowIconSelector { get; init; }

    public bool ShowPublicShareOption { get; init; } = true;
}
