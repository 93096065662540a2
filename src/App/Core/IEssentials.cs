namespace MV.Core;

/// <summary>
/// A record that is of no use without certain fields. One that lacks them is left out of any list that is read from JSON,
/// and an answer that consists of one counts as failed.
/// </summary>
public interface IEssentials
{
    bool HasEssentials { get; }
}
