using MV.Models.Users;

namespace MV.Users;

/// <summary>The way to another user's profile.</summary>
public static class UserNavigation
{
    /// <summary>Stands for the other user's name in the texts of the screens that are about them.</summary>
    public const string OtherUserName = "$yourusername$";

    public static void OpenProfile(BaseUserData user)
    {
        Singletons.LocalizationManager.SetReplacement(OtherUserName, user.UserName);
        Singletons.GameManager.ScreenManager.PushPanel(Screens.FriendProfile, user);
    }
}
