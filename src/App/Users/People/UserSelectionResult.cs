using MV.Models.Users;

namespace MV.Users.People;

public sealed class UserSelectionResult
{
    /// <summary>The chosen users, top to bottom. It may be empty.</summary>
    public List<BaseUserData> UserData { get; init; } = [];

    public int SelectedIconId { get; init; }

    public int SelectedIconBgId { get; init; }

    public bool PublicShareSelected { get; init; }
}
