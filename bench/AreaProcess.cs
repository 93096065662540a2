using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MV.Bench;

/// <summary>Both ends of measuring an area in a process of its own. The figures travel as one line of JSON each.</summary>
internal static class AreaProcess
{
    public const string Switch = "--measure";

    private static readonly JsonSerializerOptions Json =
        new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>An area that breaks off ends with a missed target, so that it cannot pass by saying nothing.</summary>
    public static IEnumerable<Figure> Run(BenchArea area)
    {
        var now = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("dotnet", [typeof(AreaProcess).Assembly.Location, Switch, area.Name, now])
        {
            RedirectStandardOutput = true,

            // The targets are for software rendering, whatever card the machine has.
            Environment = { ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
        };

        using var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            yield return JsonSerializer.Deserialize<Figure>(line, Json)!;
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            yield return new Figure("Broke off with the exit code", Math.Abs(process.ExitCode), "", AtMost: 0);
        }
    }

    public static void MeasureHere(string name, string processStart)
    {
        var figures = Console.Out;
        Console.SetOut(Console.Error);

        var area = BenchArea.All.Single(each => each.Name == name);
        area.ProcessStart = long.Parse(processStart, CultureInfo.InvariantCulture);
        foreach (var figure in area.Measure())
        {
            figures.WriteLine(JsonSerializer.Serialize(figure, Json));
        }
    }
}
