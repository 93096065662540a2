using MV.Users.People;

namespace MV.Users;

internal static class UserTemplates
{
    public static void Register()
    {
        PickerTemplates.Register();
    }
}
