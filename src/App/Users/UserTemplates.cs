/*
 * Gathers the template registrations of the account, profile, picture, people, picker and settings
 * screens into one call, run in turn.
 */
using MV.Users.Account;
using MV.Users.People;
using MV.Users.Profile;
using MV.Users.Settings;

namespace MV.Users;

internal static class UserTemplates
{
    public static void Register()
    {
        AccountTemplates.Register();
        ProfileTemplates.Register();
        PictureTemplates.Register();
        PeopleTemplates.Register();
        PickerTemplates.Register();
        SettingsTemplates.Register();
    }
}
