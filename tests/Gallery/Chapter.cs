namespace MV.Gallery;

/// <summary>The exhibits of one area. A screen that no chapter shows is pushed without an argument.</summary>
internal abstract class Chapter
{
    public abstract IEnumerable<Exhibit> Exhibits { get; }

    /// <summary>The app must be running, to know its screens.</summary>
    /// <param name="filter">Words between commas. An exhibit's name or chapter must contain one of them.</param>
    public static List<Exhibit> Collect(string filter)
    {
        var listed = typeof(Chapter).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Chapter)))
            .OrderBy(type => type.Name)
            .SelectMany(type => ((Chapter)Activator.CreateInstance(type)!).Exhibits
                .Select(exhibit => (Chapter: type.Name, Exhibit: exhibit)))
            .ToList();

        var folder = MvConstants.Instance.ScreenResourceFolder + "/";
        var unlisted = Templates.Paths
            .Where(path => path.StartsWith(folder, StringComparison.Ordinal))
            .Select(path => path[folder.Length..])
            .Except(listed.Select(entry => entry.Exhibit.Name))
            .Select(screen => (Chapter: "", Exhibit: Exhibit.Pushed(screen)));

        var words = filter.Split(',');
        return [.. listed.Concat(unlisted)
            .Where(entry => words.Any(word =>
                $"{entry.Chapter} {entry.Exhibit.Name}".Contains(word, StringComparison.OrdinalIgnoreCase)))
            .Select(entry => entry.Exhibit)];
    }
}
