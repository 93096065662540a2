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

    /// <summary>
    /// Letters of other scripts, and signs, that pass for a Latin letter or for each other: each stands for the letter at
    /// its place in <see cref="Originals"/>.
    /// </summary>
    private const string LookAlikes = "авеёкмнорстухіїјѕԁһӏɡѵԛԝαβεηικνορτυχωϲıℓ01|5$@.- ";
    private const string Originals = "abeekmhopctyxiijsdhlgvqwabenikvoptuxwcilollssa___";

    /// <summary>The name as it is kept: trimmed and composed (NFC). Null when it may not be a name.</summary>
    /// <remarks>
    /// No control, formatting or private character: among those are the invisible ones and those that turn the
    /// direction of the text, which would let a name pass for another.
    /// </remarks>
    public static string? Kept(string name)
    {
        if (!IsWellFormed(name))
        {
            return null;
        }

        var kept = name.Normalize(NormalizationForm.FormC).Trim();
        return kept.Length is >= MinLength and <= MaxLength
            && AreAllowed([.. kept.EnumerateRunes()])
            && kept.EnumerateRunes().Any(rune => Rune.IsLetterOrDigit(rune))
            && !kept.Contains("  ", StringComparison.Ordinal)
                ? kept
                : null;
    }

    /// <summary>
    /// Two names are one when their keys are: without case, accents and the marks that decorate letters, and with
    /// look-alikes as one letter.
    /// </summary>
    public static string KeyOf(string name)
    {
        var key = new StringBuilder(name.Length);
        // A capital I passes for a small L, which lower case would hide.
        foreach (var c in name.Normalize(NormalizationForm.FormKD).Replace('I', 'l').ToLowerInvariant())
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format))
            {
                key.Append(LookAlikes.IndexOf(c) is >= 0 and var at ? Originals[at] : c);
            }
        }

        return key.Replace("rn", "m").Replace("vv", "w").ToString();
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
    /// The one invisible character that may stand is the joiner inside an emoji, such as the astronaut's: between two
    /// pictographs it hides nothing.
    /// </remarks>
    private static bool AreAllowed(Rune[] runes) => runes.Index().All(each => IsAllowed(each.Item)
        || (each.Item == ZeroWidthJoiner && each.Index > 0 && each.Index < runes.Length - 1
            && IsPictograph(runes[each.Index - 1]) && IsPictograph(runes[each.Index + 1])));

    /// <summary>An emoji, or the sign that asks for one's picture form after it.</summary>
    private static bool IsPictograph(Rune rune) =>
        Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherSymbol || rune.Value == 0xFE0F;

    private static bool IsAllowed(Rune rune) => rune == new Rune(' ') || Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.SpaceSeparator);

    /// <remarks>Letters of every script are allowed, as international addresses have them.</remarks>
    [GeneratedRegex(
        @"^[\p{L}\p{N}!#$%&'*+/=?^_`{|}~-]+(\.[\p{L}\p{N}!#$%&'*+/=?^_`{|}~-]+)*"
        + @"@([\p{L}\p{N}]([\p{L}\p{N}-]{0,61}[\p{L}\p{N}])?\.)+(\p{L}{2,63}|xn--[A-Za-z0-9-]{1,59})\z")]
    private static partial Regex Email();
}
