using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace MV.Server.Users;

/// <summary>What a user name and an e-mail address may be, and when two names are one.</summary>
internal static partial class Names
{
    public const int MinLength = 3;
    public const int MaxLength = 200;
    private const int MaxEmailLength = 254;

    private static readonly Rune ZeroWidthJoiner = new(0x200D);
    private static readonly Rune PictureForm = new(0xFE0F);

    /// <summary>Shows as a blank, yet counts as a sign rather than a space.</summary>
    private static readonly Rune BrailleBlank = new(0x2800);

    /// <summary>The name as it is kept: trimmed and composed (NFC). Null when it may not be a name.</summary>
    public static string? Kept(string name) => Shown(name, MinLength, MaxLength);

    /// <summary>
    /// A name that others see, such as a user's or a hotspot's, as it is kept: trimmed and composed (NFC). Null when it may
    /// not be one.
    /// </summary>
    /// <remarks>
    /// No control, formatting, private or invisible character: among those are the ones that show nothing and those that turn
    /// the direction of the text, which would let a name pass for another. Letters are of the scripts in common use, and
    /// there is at least one letter or digit to see.
    /// </remarks>
    public static string? Shown(string text, int shortest, int longest)
    {
        if (!IsWellFormed(text))
        {
            return null;
        }

        var kept = text.Normalize(NormalizationForm.FormC).Trim();
        return kept.Length >= shortest && kept.Length <= longest
            && AreAllowed([.. kept.EnumerateRunes()])
            && HasCommonLetters(kept)
            && kept.EnumerateRunes().Any(Rune.IsLetterOrDigit)
            && !kept.Contains("  ", StringComparison.Ordinal)
                ? kept
                : null;
    }

    /// <summary>
    /// Two names are one when their keys are: without case, accents and the marks that decorate letters, alike wherever they
    /// look alike, and with a space, a dot, a hyphen or an underscore between words as one.
    /// </summary>
    public static string KeyOf(string name) => string.Concat(Skeletal(name).Select(c => c is ' ' or '.' or '-' ? '_' : c));

    /// <summary>Two addresses are one when their keys are, which are made as those of names, but keep every sign.</summary>
    public static string AddressKeyOf(string email) => Skeletal(email);

    /// <summary>
    /// The text without case, accents and the marks that decorate letters, by the skeletons that the Unicode Consortium
    /// defines: equal for texts that look alike.
    /// </summary>
    private static string Skeletal(string text)
    {
        var bare = new StringBuilder(text.Length);
        foreach (var rune in text.Normalize(NormalizationForm.FormKD).EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format))
            {
                bare.Append(rune);
            }
        }

        // Skeletons keep case, and a capital I passes for a small l, which lower case would hide: so i and l are one.
        var skeleton = UnicodeSecurity.Skeleton(bare.ToString());
        return UnicodeSecurity.Skeleton(skeleton.ToLowerInvariant()).Replace('i', 'l');
    }

    /// <summary>The usual form: a local part of the common characters, and a domain of at least two labels.</summary>
    public static bool IsEmail(string text) => text.Length <= MaxEmailLength && Email().IsMatch(text);

    private static bool IsWellFormed(string text)
    {
        try
        {
            _ = text.Normalize(NormalizationForm.FormC);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <remarks>
    /// The invisible characters that may stand are the joiner inside an emoji, such as the astronaut's, and the sign that asks
    /// for the picture form of the emoji before it: beside pictographs they hide nothing.
    /// </remarks>
    private static bool AreAllowed(Rune[] runes) => runes.Index().All(each => IsAllowed(each.Item)
        || (each.Item == ZeroWidthJoiner && each.Index > 0 && each.Index < runes.Length - 1
            && IsPictograph(runes[each.Index - 1]) && IsPictograph(runes[each.Index + 1]))
        || (each.Item == PictureForm && each.Index > 0 && Rune.GetUnicodeCategory(runes[each.Index - 1]) == UnicodeCategory.OtherSymbol));

    /// <summary>An emoji, or the sign that asks for one's picture form after it.</summary>
    private static bool IsPictograph(Rune rune) => Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherSymbol || rune == PictureForm;

    private static bool IsAllowed(Rune rune) => rune == new Rune(' ') || (Rune.GetUnicodeCategory(rune) is not (
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.SpaceSeparator)
        && !UnicodeSecurity.ShowsNothing(rune) && rune != BrailleBlank);

    /// <summary>A wide letter as typed in East Asian scripts is the same letter narrow, and counts as that.</summary>
    private static bool HasCommonLetters(string text) => text.Normalize(NormalizationForm.FormKC).EnumerateRunes()
        .All(rune => !Rune.IsLetter(rune) || UnicodeSecurity.IsRecommended(rune));

    /// <remarks>Letters of every script are allowed, as international addresses have them.</remarks>
    [GeneratedRegex(
        @"^[\p{L}\p{N}!#$%&'*+/=?^_`{|}~-]+(\.[\p{L}\p{N}!#$%&'*+/=?^_`{|}~-]+)*"
        + @"@([\p{L}\p{N}]([\p{L}\p{N}-]{0,61}[\p{L}\p{N}])?\.)+(\p{L}{2,63}|xn--[A-Za-z0-9-]{1,59})\z")]
    private static partial Regex Email();
}
