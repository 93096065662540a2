/*
 * Compares the texts that the app's source asks for with the entries of PackagedLanguages. One
 * test reads the .cs files under src/App, draws group and key pairs out of them with regular
 * expressions and looks each pair up among the entries. The other reads only the entries and
 * checks their English and German wording against each other. Nothing of the app is started, so a
 * pair counts as used only if its spelling in the source fits one of the patterns at the end.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using MV.Core.Localization;

namespace MV.App.Tests.Shell;

/// <summary>
/// Reads the app's source for the texts it asks for. Keys that are put together at run time are the gallery's to find.
/// </summary>
public sealed partial class LanguageTests
{
    [Fact]
    public void EveryTextThatTheCodeNamesExists()
    {
        var known = PackagedLanguages.Entries.Select(entry => (entry.Group, entry.Key)).ToHashSet();
        var used = Directory.EnumerateFiles(AppFolder(), "*.cs", SearchOption.AllDirectories)

            // The parts of a partial class share their text groups.
            .GroupBy(file => Path.Join(Path.GetDirectoryName(file), Path.GetFileName(file).Split('.')[0]))
            .SelectMany(files => KeysIn(string.Concat(files.Select(File.ReadAllText))))
            .ToList();

        // Two pairs known to be in use prove that the scan works. With an empty list the last
        // assertion would pass without having checked anything.
        Assert.Contains(("dialog", "cancel"), used);
        Assert.Contains(("InAppMessages", "ErrorDefaultConfirmText"), used);
        Assert.Empty(used.Where(key => !known.Contains(key)).Distinct().ToList());
    }

    [Fact]
    public void EveryTextIsWrittenOnceInBothLanguagesWithTheSamePlaceholders()
    {
        // Single is reached only when the count is one, because the test for duplicates comes
        // first and ends the condition. A pair written twice is reported with its files instead of
        // throwing.
        var faulty = PackagedLanguages.Entries
            .GroupBy(entry => (entry.Group, entry.Key))
            .Where(same => same.Count() > 1 || !IsComplete(same.Single().Translations))
            .Select(same => $"{same.Key} in {string.Join(", ", same.Select(entry => entry.File))}");

        Assert.Empty(faulty.ToList());

        static bool IsComplete(IReadOnlyDictionary<string, string> texts) =>
            texts.GetValueOrDefault("en") is { Length: > 0 } english
            && texts.GetValueOrDefault("de") is { Length: > 0 } german
            && PlaceholdersOf(english).SetEquals(PlaceholdersOf(german));

        // As sets, placeholders may change their order or repeat between the languages, but none
        // may be missing or added.
        static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];
    }

    private static IEnumerable<(string Group, string Key)> KeysIn(string source)
    {
        // Only lines that hold nothing but a comment go. A comment behind code on the same line
        // stays and is searched too.
        var code = Comment().Replace(source, "");
        // The field's name is put into a second pattern: Texts = new("dialog") and Texts["cancel"]
        // give (dialog, cancel). The lookbehind keeps out MyTexts["cancel"] and
        // other.Texts["cancel"], which belong to other fields.
        var indexed = GroupField().Matches(code).SelectMany(field =>
            Regex.Matches(code, $"""(?<![\w.]){field.Groups["name"]}\["(?<key>[^"]+)"\]""")
                .Select(use => (field.Groups["group"].Value, use.Groups["key"].Value)));
        return indexed.Concat(KeyWithGroup().Matches(code).Select(use => (use.Groups["group"].Value, use.Groups["key"].Value)));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so callers pass nothing, and the sources
    /// must still lie where they were compiled.
    /// </summary>
    private static string AppFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath("../../../src/App", Path.GetDirectoryName(thisFile)!);

    [GeneratedRegex(@"^\s*//.*$", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex("""TextGroup (?<name>\w+) = new\("(?<group>[^"]+)"\)""")]
    private static partial Regex GroupField();

    /// <summary>
    /// The first form names the key before the group, the second the group before the key; named
    /// captures let the caller ignore that. Literal spaces are written as [ ] because the option
    /// drops bare ones.
    /// </summary>
    [GeneratedRegex("""
        (?:Localized\w*|Configure)\(\s*"(?<key>[^"]+)",\s*"(?<group>[^"]+)"
        |TextKey(?:[ ]\w+[ ]=[ ]new)?\("(?<group>[^"]+)",[ ]"(?<key>[^"]+)"
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyWithGroup();

    [GeneratedRegex(@"\$\w+\$")]
    private static partial Regex Placeholder();
}
