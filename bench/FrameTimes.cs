using MV.Engine.Scene;

namespace MV.Bench;

/// <summary>
/// Frames timed one by one, with what each spent its time on, so that a missed target says why. The causes are kept only
/// while a frame is timed here: keeping them costs a little in every hook, and allocates, which the figures of allocation
/// must not see.
/// </summary>
internal sealed class FrameTimes
{
    private const int DescribedFrames = 3;

    private readonly List<double> costs = [];
    private readonly List<FrameCause> causes = [];

    public IReadOnlyList<double> Costs => costs;

    /// <summary>Times one frame. What it does outside the world's step counts too, under a name of its own.</summary>
    public double Time(Action frame)
    {
        var (wasKept, before) = (FrameCauses.IsKept, FrameCauses.Last);
        FrameCauses.IsKept = true;
        try
        {
            var cost = Meter.Milliseconds(frame);
            costs.Add(cost);
            if (FrameCauses.Last is { } cause && !ReferenceEquals(cause, before))
            {
                causes.Add(cause.Before(cost - cause.Milliseconds, "work outside the world's step"));
            }

            return cost;
        }
        finally
        {
            FrameCauses.IsKept = wasKept;
        }
    }

    /// <summary>
    /// The frame time below which <paramref name="percent"/> of the frames lie, with the causes of the frames at that rank:
    /// at 95, those are typical of the slow twentieth rather than its one worst frame; at 100, the slowest.
    /// </summary>
    public Figure Figure(string name, int percent, double? atMost = null)
    {
        var ranked = causes.OrderBy(cause => cause.Milliseconds).ToList();
        var rank = Math.Min(Math.Max((int)Math.Ceiling(ranked.Count * percent / 100.0), DescribedFrames), ranked.Count);
        var described = ranked[Math.Max(rank - DescribedFrames, 0)..rank];
        return new Figure(
            name, Meter.Percentile(costs, percent), "ms", AtMost: atMost, Causes: Meter.SlowestFrames(described, DescribedFrames));
    }
}
