/*
 * Gets the user manager from the hub's own object on first use and keeps it.
 */
using MV.Users;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    public UserManager UserManager => field ??= Object.GetOrAdd<UserManager>();

    public UserManager GetUserManager() => UserManager;
}
