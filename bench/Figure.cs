namespace MV.Bench;

/// <summary>
/// A measured value. One without a target is there to compare others with. <see cref="Causes"/> say what took the time
/// where that is known, such as in the slowest frames; they are shown when the target is missed.
/// </summary>
internal sealed record Figure(
    string Name, double Value, string Unit, double? AtMost = null, double? AtLeast = null, IReadOnlyList<string>? Causes = null)
{
    public bool HasTarget => AtMost is not null || AtLeast is not null;

    public bool IsMet =>
        HasTarget && Value <= (AtMost ?? double.PositiveInfinity) && Value >= (AtLeast ?? double.NegativeInfinity);
}
