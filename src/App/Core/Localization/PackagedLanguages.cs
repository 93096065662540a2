using System.Text.Json;
using MV.Models.Languages;

namespace MV.Core.Localization;

/// <summary>
/// The texts that come with the app. They are written in the Languages folder, a file for each area with all languages
/// side by side: <c>{ "group": { "key": { "en": "...", "de": "..." } } }</c>. The back-end serves the same files.
/// </summary>
public static class PackagedLanguages
{
    private const string ResourcePrefix = "Languages/";

    /// <summary>Every text of every file, the files in the order of their names.</summary>
    public static IReadOnlyList<Entry> Entries => field ??= [.. FileNames().SelectMany(Read)];

    /// <summary>The language file of one language, or null. Its version is 0, so any from the back-end is newer.</summary>
    public static LocalizationData? Compose(string code)
    {
        var groups = Entries
            .Where(entry => entry.Translations.ContainsKey(code))
            .GroupBy(entry => entry.Group, entry => new LocalizationItem(entry.Key, entry.Translations[code]))
            .Select(group => new LcalizationItemGrouping(group.Key, [.. group]))
            .ToArray();
        return groups.Length == 0 ? null : new LocalizationData { groups = groups, TwoLetterIsoCode = code };
    }

    private static IEnumerable<string> FileNames() => typeof(PackagedLanguages).Assembly.GetManifestResourceNames()
        .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);

    private static IEnumerable<Entry> Read(string fileName)
    {
        using var stream = typeof(PackagedLanguages).Assembly.GetManifestResourceStream(fileName)!;
        var groups = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(stream)!;
        return groups.SelectMany(group => group.Value, (group, text) => new Entry(fileName, group.Key, text.Key, text.Value));
    }

    /// <param name="Translations">The text by language code.</param>
    public sealed record Entry(string File, string Group, string Key, IReadOnlyDictionary<string, string> Translations);
}
