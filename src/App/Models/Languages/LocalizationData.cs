namespace MV.Models.Languages;

/// <summary>A language file: all texts of one language. The lower-case names are the file format's.</summary>
public sealed class LocalizationData
{
    public LcalizationItemGrouping?[]? groups { get; set; }
    public long Version { get; set; }
    public string? TwoLetterIsoCode { get; set; }
    public string? BrandId { get; set; } = "moravel";
}

public sealed record LcalizationItemGrouping(string? key, LocalizationItem?[]? items);

public sealed record LocalizationItem(string? key, string? value);
