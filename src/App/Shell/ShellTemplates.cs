/*
 * Gathers the template registrations of four areas into one call, to be made before their screens
 * are opened.
 */
using MV.Shell.Admin;
using MV.Shell.Dialogs;
using MV.Shell.Start;
using MV.Shell.Tutorials;

namespace MV.Shell;

internal static class ShellTemplates
{
    public static void Register()
    {
        StartTemplates.Register();
        DialogTemplates.Register();
        TutorialTemplates.Register();
        AdminTemplates.Register();
    }
}
