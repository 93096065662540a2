/*
 * Gives the run and server commands one shared --data option.
 */
using System.CommandLine;

namespace MV.Launcher.Commands;

internal sealed class DataOption : Option<string>
{
    public DataOption()
        : base("--data")
    {
        HelpName = "DIR";
        Description = "Where the phones and the local back-end keep their data";
        // DoNotVerify yields the path even when the folder is missing; otherwise it would come
        // back empty.
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "moravel");
    }
}
