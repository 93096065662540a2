using System.Collections.Concurrent;
using System.Diagnostics;

namespace MV.Bench.Killing;

/// <summary>One run of the app in a process of its own, from its start to its kill, and every line it said on the way.</summary>
internal sealed class Life : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly List<string> said = [];

    public Life(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Life).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
        };
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                lines.Add(text);
            }
            else
            {
                lines.CompleteAdding();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
    }

    public bool HasEnded => process.HasExited;

    /// <returns>Whether the app said <paramref name="awaited"/> before it ended or the time was up.</returns>
    public bool WaitFor(string awaited, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (patience - clock.Elapsed is var left && left > TimeSpan.Zero && lines.TryTake(out var line, left))
        {
            said.Add(line);
            if (line == awaited)
            {
                return true;
            }
        }

        return false;
    }

    /// <returns>Every line that the app said, from its start.</returns>
    public IReadOnlyList<string> Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        said.AddRange(lines.GetConsumingEnumerable());
        return said;
    }

    public void Dispose()
    {
        process.Dispose();
        lines.Dispose();
    }
}
