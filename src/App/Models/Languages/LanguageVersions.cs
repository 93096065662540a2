namespace MV.Models.Languages;

/// <summary>The language files that the back-end offers.</summary>
public sealed record LanguageVersions(List<LanguageVersion?>? Versions);

public sealed record LanguageVersion(string? TwoLetterIsoCode, long Version);
