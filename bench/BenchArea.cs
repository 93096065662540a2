namespace MV.Bench;

/// <summary>
/// A group of figures. Every class derived from this is found by itself, and is measured in a process of its own, so that no
/// area finds code compiled or memory taken by another.
/// </summary>
internal abstract class BenchArea
{
    public static IReadOnlyList<BenchArea> All { get; } =
    [
        .. typeof(BenchArea).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BenchArea)) && !type.IsAbstract)
            .Select(type => (BenchArea)Activator.CreateInstance(type)!)
            .OrderBy(area => area is not Areas.FloorBench)
            .ThenBy(area => area.Name),
    ];

    public string Name => GetType().Name.Replace("Bench", "");

    /// <summary>False for what only another area starts, as a part of its own measuring.</summary>
    public virtual bool IsListed => true;

    /// <summary>The <see cref="System.Diagnostics.Stopwatch"/> time stamp from just before this process was started.</summary>
    public long ProcessStart { get; set; }

    public abstract IEnumerable<Figure> Measure();
}
