using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>The screens under each way in which a back-end can fail. FAULTS picks some, as in "Html,Silent".</summary>
internal sealed class OutagesBench : BenchArea
{
    public override IEnumerable<Figure> Measure()
    {
        var faults = Environment.GetEnvironmentVariable("FAULTS")?.Split(',').Select(Enum.Parse<Fault>)
            ?? Enum.GetValues<Fault>().Except([Fault.None]);
        foreach (var fault in faults)
        {
            var findings = OutageWalk.Run(fault);
            findings.ForEach(Console.Error.WriteLine);
            yield return new Figure($"Screens that throw, hang or do not recover: {fault}", findings.Count, "", AtMost: 0);
        }
    }
}
