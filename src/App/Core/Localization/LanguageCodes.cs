using System.Text.RegularExpressions;

namespace MV.Core.Localization;

/// <summary>The codes that the back-end knows languages by.</summary>
public static partial class LanguageCodes
{
    public const string Default = "en";

    /// <summary>The code for a system language, given as its ISO code. Several of ours are older than the standard's.</summary>
    public static string FromSystem(string isoCode) => isoCode.ToLowerInvariant() switch
    {
        "be" => "by",
        "he" => "iw",
        "id" => "in",
        "nb" or "nn" => "no",
        "bs" or "hr" or "sr" => "sh",
        var code and ("af" or "ar" or "bg" or "ca" or "cs" or "da" or "de" or "el" or "es" or "et" or "eu" or "fi" or "fo"
            or "fr" or "hu" or "is" or "it" or "ja" or "ko" or "lt" or "lv" or "nl" or "no" or "pl" or "pt" or "ro" or "ru"
            or "sk" or "sl" or "sv" or "th" or "tr" or "uk" or "vi" or "zh") => code,
        _ => Default,
    };

    /// <summary>A code becomes part of a file name, so it may hold nothing but letters and a hyphen.</summary>
    public static bool IsPlain(string? code) => code is not null && PlainCode().IsMatch(code);

    [GeneratedRegex(@"\A[A-Za-z]{1,8}(-[A-Za-z]{1,8})?\z")]
    private static partial Regex PlainCode();
}
