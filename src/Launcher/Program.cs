/*
 * Parses the arguments and runs the chosen command, exiting with its result, 2 for a bad command
 * line or 1 for an expected failure.
 */
using System.CommandLine;
using MV.Core;
using MV.Launcher.Commands;
using MV.Phone;

var commands = new RootCommand("Moravel") { new RunCommand(), new ServerCommand(), new SamplesCommand() };
var given = commands.Parse(args);
if (given.Errors is [var mistake, ..])
{
    Console.Error.WriteLine($"{mistake.Message} See ./moravel --help.");
    return 2;
}

try
{
    // The library's own handler would swallow exceptions before the catch below could turn them
    // into one line.
    return given.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception error) when (error is PhoneException or SettingsException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
