/*
 * Computes a stamp for a section by hashing the embedded lines of its own sources, the shared ones
 * and the stamps of the sections it needs. Any change in these therefore alters the stamp.
 */
using System.Security.Cryptography;
using System.Text;

namespace MV.Samples.Pack;

/// <summary>Tells when a section's code has changed, from the hashes of the source files that the build embeds.</summary>
internal static class SourceStamps
{
    private static readonly string[] SharedSources = ["Samples/Pack", "Server/Import/Manifest.cs"];
    private static readonly string[] Lines = ReadLines();

    /// <summary>
    /// Recurses through Needs, which must not form a circle and must each name exactly one section
    /// in the list.
    /// </summary>
    public static string Of(SampleSection section, IReadOnlyList<SampleSection> all)
    {
        var own = section.Sources.Concat(SharedSources).SelectMany(LinesBelow);
        var needed = section.Needs.Select(name => Of(all.Single(other => other.Name == name), all));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', own.Concat(needed)))));
    }

    /// <summary>
    /// Throws when nothing matches, as a misspelt source would otherwise leave changes unnoticed.
    /// </summary>
    private static string[] LinesBelow(string source) =>
        Array.FindAll(Lines, line => line.StartsWith($"../{source}", StringComparison.Ordinal)) is [_, ..] lines
            ? lines
            : throw new InvalidOperationException($"A sample section names the source '{source}', which does not exist.");

    /// <summary>
    /// Uniform slashes and ordinal order keep the stamp independent of how the build listed the
    /// files.
    /// </summary>
    private static string[] ReadLines()
    {
        using var reader = new StreamReader(typeof(SourceStamps).Assembly.GetManifestResourceStream("SourceHashes")!);
        return [.. reader.ReadToEnd().Replace('\\', '/').Split('\n').Order(StringComparer.Ordinal)];
    }
}
