/*
 * Sets its object's active state from the login on waking, and again at each UserChanged. It
 * listens until it is destroyed, not just while shown, because an object it has hidden must still
 * hear the login that shows it again.
 */
using MV.Core.Login;
using MV.Models.Users;

namespace MV.Widgets.Common;

public enum DeactivationMode
{
    Release,
    AdminRights,
    ReleaseOrAdminRights,
    NoAdminRights,
    Debug,
}

/// <summary>Shows or hides its object by the rights of whoever is logged in. Every build counts as a release.</summary>
public sealed class DeactivationBehaviour : Component
{
    private AuthenticationManager? logins;

    public DeactivationMode Needs { get; init; }

    protected override void OnWake()
    {
        logins = Singletons.AuthenticationManager;
        logins.UserChanged += Apply;
        Apply(logins.LoginData, logins.LoginMethod);
    }

    protected override void OnDestroy() => logins?.UserChanged -= Apply;

    private void Apply(LoginData? login, LoginSource source)
    {
        // With no login or no user the comparison with null is false, so AdminRights hides the
        // object and NoAdminRights shows it.
        var isAdmin = login?.User?.Userlevel >= EnumUserLevel.Admin;
        Object.Active = Needs switch
        {
            DeactivationMode.Release or DeactivationMode.ReleaseOrAdminRights => true,
            DeactivationMode.AdminRights => isAdmin,
            DeactivationMode.NoAdminRights => !isAdmin,
            _ => false,
        };
    }
}
