using System.Collections.Concurrent;

namespace MV.Launcher.Driving;

/// <summary>Answers the commands on standard input. Between two commands the app keeps running.</summary>
internal static class DriveSession
{
    /// <summary>
    /// A phone that <paramref name="hurries"/> does so only during a command, and keeps real time between two.
    /// </summary>
    /// <returns>Whether every command succeeded.</returns>
    public static bool Run(AppDriver driver, TextReader input, TextWriter output, bool hurries)
    {
        var lines = ReadInBackground(input);
        var commands = new DriveCommands(driver);
        while (!driver.Phone.Device.HasQuit && !lines.IsCompleted)
        {
            if (!lines.TryTake(out var line))
            {
                driver.TryWaitUntil(() => lines.Count > 0 || lines.IsCompleted, TimeSpan.MaxValue);
            }
            else if (!string.IsNullOrWhiteSpace(line))
            {
                driver.Hurries = hurries;
                output.WriteLine(commands.Answer(line));
                driver.Hurries = false;
                output.Flush();
            }
        }

        return !commands.AnyFailed;
    }

    private static BlockingCollection<string> ReadInBackground(TextReader input)
    {
        var lines = new BlockingCollection<string>();
        new Thread(Read) { IsBackground = true, Name = "Drive commands" }.Start();
        return lines;

        void Read()
        {
            while (input.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            lines.CompleteAdding();
        }
    }
}
