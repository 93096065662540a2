/*
 * Declares the command line that starts the app and turns a parsed line into one app run. The
 * constructor registers the options, two checks across them and the action; the parser applies the
 * checks first, so Run sees only input that passed. Run packs the values into PhoneOptions and
 * hands them to AppRun, either driven by standard input or in a window, and its result is the exit
 * code.
 */
using System.CommandLine;
using System.Globalization;
using MV.Core;
using MV.Launcher.Driving;
using MV.Launcher.Hosting;
using MV.Phone;

namespace MV.Launcher.Commands;

internal sealed class RunCommand : Command
{
    private readonly DataOption data = new();
    private readonly Option<bool> drive = new("--drive") { Description = "Read commands from standard input" };
    private readonly Option<bool> headless = new("--headless") { Description = "With --drive: need no display" };
    private readonly Option<bool> hurry = new("--hurry") { Description = "With --drive: run the phone's clock faster" };

    /// <summary>
    /// Left out, it reads as 0, which Run treats like an explicit 0: the driver keeps its own two
    /// limits.
    /// </summary>
    private readonly Option<uint> patience = new("--patience")
    {
        HelpName = "SECONDS",
        Description = "With --drive: how long a command waits before it fails [default: 5 for a target, 30 for \"wait\"]",
    };

    private readonly Option<string> device = new("--device")
    {
        HelpName = "NAME",
        Description = "Which phone to be; each has its own data and device id",
        DefaultValueFactory = _ => PhoneOptions.DefaultDeviceName,
    };

    private readonly Option<string> server = new("--server")
    {
        HelpName = "URL",
        Description = "Use this back-end instead of the local one",
    };

    /// <summary>
    /// A system language other than German falls back to "en". Run lowers the case, so "DE" works
    /// too.
    /// </summary>
    private readonly Option<string> language = new("--language")
    {
        HelpName = "XX",
        Description = "The phone's language, en or de",
        DefaultValueFactory = _ => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is "de" ? "de" : "en",
    };

    public RunCommand()
        : base("run", $"Start the app. With --drive, it reads one command a line.\n{DriveCommands.Help}")
    {
        foreach (var option in (Option[])[device, data, server, language, drive, headless, hurry, patience])
        {
            Add(option);
        }

        Validators.Add(given =>
        {
            if (given.GetValue(headless) && !given.GetValue(drive))
            {
                given.AddError("--headless needs --drive: nobody could use the app otherwise.");
            }

            if (given.GetValue(server) is { } address && !WebAddress.IsWeb(address))
            {
                given.AddError($"--server takes an http or https address, not \"{address}\".");
            }
        });
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var options = new PhoneOptions
        {
            DataFolder = given.GetRequiredValue(data),
            DeviceName = given.GetRequiredValue(device),
            Language = given.GetRequiredValue(language).ToLowerInvariant(),
            BackEnd = given.GetValue(server) is { } address ? new Uri($"{address.TrimEnd('/')}/") : null,

            // A run that nobody watches opens nothing on the desktop.
            LinkOpener = given.GetValue(headless) ? null : Environment.GetEnvironmentVariable(LauncherProcess.LinkOpenerVariable) ?? "xdg-open",
        };

        // One value replaces both limits: 10 gives ten seconds to targets and to waits alike.
        var waiting = given.GetValue(patience) is > 0 and var seconds ? TimeSpan.FromSeconds(seconds) : (TimeSpan?)null;
        return given.GetValue(drive)
            ? AppRun.Driven(options, given.GetValue(headless), given.GetValue(hurry), waiting)
            : AppRun.InWindow(options);
    }
}
