namespace MV.Bench;

/// <summary>A measured value. One without a target is there to compare others with.</summary>
internal sealed record Figure(string Name, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    public bool HasTarget => AtMost is not null || AtLeast is not null;

    public bool IsMet =>
        HasTarget && Value <= (AtMost ?? double.PositiveInfinity) && Value >= (AtLeast ?? double.NegativeInfinity);
}
