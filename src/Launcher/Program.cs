using System.CommandLine;
using MV.Core;
using MV.Launcher.Commands;
using MV.Phone;

var commands = new RootCommand("Moravel") { new RunCommand(), new ServerCommand(), new SamplesCommand() };
try
{
    return commands.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception error) when (error is PhoneException or SettingsException or IOException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
