using MV.Shell.Dialogs;
using MV.Shell.Start;

namespace MV.Shell;

internal static class ShellTemplates
{
    public static void Register()
    {
        StartTemplates.Register();
        DialogTemplates.Register();
    }
}
