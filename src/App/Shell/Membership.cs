using MV.Models.Users;

namespace MV.Shell;

/// <summary>A guest may look around, but needs an account to take part.</summary>
public static class Membership
{
    public static bool IsGuest => Singletons.AuthenticationManager.GetLoginData()?.User?.Userlevel == EnumUserLevel.DemoUser;

    /// <summary>True for a member. A guest is invited to log in instead.</summary>
    public static bool Require()
    {
        var isGuest = IsGuest;
        if (isGuest)
        {
            Singletons.GameManager.ScreenManager.PushPanel(Screens.StartupOverview);
        }

        return !isGuest;
    }
}
