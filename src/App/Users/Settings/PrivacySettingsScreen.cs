/*
 * Shows the account's privacy as a switch when opened and stores the choice only on Save.
 */
using MV.Models.Users;

namespace MV.Users.Settings;

/// <summary>Makes the own account private or public.</summary>
public sealed class PrivacySettingsScreen : BaseScreen
{
    public required ToggleButtonBehaviour ToggleButton { get; init; }

    private static UserManager Directory => ViewerScreen.Instance.UserManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ToggleButton.Initialize(Directory.CurrentUser.Privacy == EnumPrivacySetting.Private);
    }

    public void Save()
    {
        var user = Directory.CurrentUser;
        // Kept because the shared user object is changed before the server answers; a failed save
        // puts this value back.
        var earlier = user.Privacy;
        user.Privacy = ToggleButton.Selected ? EnumPrivacySetting.Private : EnumPrivacySetting.Public;
        Directory.UpdateUser(user, saved => user.Privacy = saved ? user.Privacy : earlier);
    }
}
