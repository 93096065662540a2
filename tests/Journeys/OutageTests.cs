using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>One fault of each family. The bench walks through all of them.</summary>
public sealed class OutageTests
{
    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Html)]
    [InlineData(Fault.EmptyObject)]
    [InlineData(Fault.NullEntries)]
    public void EveryScreenEndsItsLoadingAndRecovers(Fault fault)
    {
        var findings = OutageWalk.Run(fault);

        Assert.True(findings.Count == 0, string.Join("\n\n", findings));
    }
}
