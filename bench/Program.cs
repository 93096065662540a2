/*
 * Prints the bench's figures beside their targets, unless the arguments match one of three
 * switches, which do a single job and return 0. Otherwise the arguments name the areas to run,
 * AreaProcess.Run yields each area's figures, and those with a target are collected for the
 * closing count. The exit code is 0 when all targets are met, 1 when one is missed and 2 when the
 * names do not fit.
 */
using System.Globalization;
using MV.Bench;
using MV.Bench.Killing;

if (args is [AreaProcess.Switch, var name, var processStart])
{
    AreaProcess.MeasureHere(name, processStart);
    return 0;
}

if (args is [BusyPhone.Switch, var folder, var backEnd, var partnerId, var partnerChatId, var partnerName])
{
    BusyPhone.WorkUntilKilled(folder, backEnd, partnerId, partnerChatId, partnerName);
    return 0;
}

if (args is [BusyPhone.ResumeSwitch, var resumeFolder, var resumeBackEnd])
{
    BusyPhone.ResumeUntilKilled(resumeFolder, resumeBackEnd);
    return 0;
}

if (args is [CapturingPhone.Switch, var captureFolder, var captureBackEnd, var kind, var friendName, var word])
{
    CapturingPhone.WorkUntilKilled(captureFolder, captureBackEnd, kind, friendName, word);
    return 0;
}

var loaded = args.Contains(SteadyLoad.Switch);
var names = args.Where(arg => arg != SteadyLoad.Switch).ToList();
var listed = BenchArea.All.Where(area => area.IsListed).ToList();
var areas = listed.FindAll(area => names is [] || names.Contains(area.Name, StringComparer.OrdinalIgnoreCase));
// Fewer areas than names means that a name is unknown or given twice: two names with one match
// give 1 < 2, and nothing is measured.
if (areas.Count == 0 || areas.Count < names.Count)
{
    Console.Error.WriteLine($"The areas are: {string.Join(", ", listed.Select(area => area.Name))}.");
    return 2;
}

// Disposed only when the program ends, so the load lasts through all the areas.
using var load = loaded ? SteadyLoad.Start() : null;
if (loaded)
{
    Console.WriteLine($"With {SteadyLoad.Cores} of {Environment.ProcessorCount} cores kept busy beside the bench.");
}

var targets = new List<Figure>();
PrintRow("Figure", "Measured", "Target", "Verdict");
foreach (var area in areas)
{
    Console.WriteLine($"\n{area.Name}");
    foreach (var figure in AreaProcess.Run(area))
    {
        var verdict = !figure.HasTarget ? "" : figure.IsMet ? "met" : "MISSED";
        PrintRow($"  {figure.Name}", Amount(figure.Value, figure.Unit), Target(figure), verdict);
        if (figure is { HasTarget: true, IsMet: false, Causes: { } causes })
        {
            foreach (var cause in causes)
            {
                Console.WriteLine($"    {cause}");
            }
        }

        if (figure.HasTarget)
        {
            targets.Add(figure);
        }
    }
}

Console.WriteLine($"\n{targets.Count(figure => figure.IsMet)} of {targets.Count} targets met");
// Without any targets this is 0 too, because All holds for an empty list.
return targets.All(figure => figure.IsMet) ? 0 : 1;

static void PrintRow(string figure, string measured, string target, string verdict) =>
    Console.WriteLine($"{figure,-66} {measured,12} {target,20}  {verdict}".TrimEnd());

// Below 100 up to two decimals are kept, so 3.14159 becomes 3.14 and 250.4 becomes 250.
static string Amount(double value, string unit) =>
    $"{value.ToString(Math.Abs(value) < 100 ? "0.##" : "0", CultureInfo.InvariantCulture)} {unit}".TrimEnd();

static string Target(Figure figure) => figure switch
{
    { AtMost: { } most } => $"at most {Amount(most, figure.Unit)}",
    { AtLeast: { } least } => $"at least {Amount(least, figure.Unit)}",
    _ => "",
};
