/*
 * Runs the back-end without a phone until a stop signal arrives. The action blocks on Serve, which
 * starts the back-end with the parsed port and data folder and then idles on the signal's token.
 */
using System.CommandLine;
using System.Net;
using MV.Launcher.Hosting;
using MV.Server;

namespace MV.Launcher.Commands;

internal sealed class ServerCommand : Command
{
    private readonly DataOption data = new();
    private readonly Option<int> port = new("--port")
    {
        HelpName = "N",
        Description = "The port to listen on, on this machine only; 0 takes a free one",
        DefaultValueFactory = _ => BackEndOptions.DefaultPort,
    };

    public ServerCommand()
        : base("server", "Run the local back-end alone")
    {
        Add(port);
        Add(data);
        Validators.Add(result =>
        {
            // Only a typed value has a token, so the default passes unchecked. The range of ushort
            // is that of ports: 65535 passes, 65536 fails.
            if (result.GetResult(port)?.Tokens is [var given] && !ushort.TryParse(given.Value, out _))
            {
                result.AddError($"A port is a number from 0 to {IPEndPoint.MaxPort}.");
            }
        });
        SetAction(given => Serve(given.GetValue(port), given.GetRequiredValue(data)).GetAwaiter().GetResult());
    }

    private static async Task Serve(int port, string dataFolder)
    {
        using var stop = new StopSignal();
        try
        {
            await using var backEnd =
                await LocalBackEnd.StartAsync(port, dataFolder, Console.Out, Console.WriteLine, listening: null, stop.Token);
            // Cancelling is the only way out of this delay; the exception it throws disposes
            // backEnd on its way to the catch.
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
            // Ctrl+C is the way to end it.
        }
    }
}
