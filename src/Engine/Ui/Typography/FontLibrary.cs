using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace MV.Engine.Ui.Typography;

/// <summary>The packaged fonts, and the system's for emoji and for scripts that Inter lacks.</summary>
public static class FontLibrary
{
    private const int EmojiPresentation = 0xFE0F;
    private const int FirstPictograph = 0x1F000;
    private const string EmojiLanguage = "und-Zsye";

    /// <summary>Symbols below the pictographs that are emoji without being asked to.</summary>
    private static readonly SearchValues<char> AlwaysEmoji = SearchValues.Create("⌚⌛⏰⏳☔☕⚡⚪⚫⚽⛄⛅⛔✅✊✋✨❌❓❗⬛⬜⭐⭕");

    private static readonly ConcurrentDictionary<string, FontFace> Faces = new();
    private static readonly ConcurrentDictionary<(int CodePoint, bool Emoji), FontFace?> Fallbacks = new();

    public static SKTypeface Icons => Packaged("lucide.ttf").Typeface;

    public static SKTypeface Inter(FontWeight weight) => Face(weight).Typeface;

    /// <summary>Loads the packaged fonts ahead of the first text. Any thread may call this.</summary>
    public static void Prepare()
    {
        // A block loads every weight for its ellipsis, and laying it out compiles the code that every text needs.
        var block = new TextBlock(new ShapedText("Aa", FontWeight.Regular), FontWeight.Regular, 1, float.MaxValue, maxLines: 1);
        new GlyphRuns(block, colors: null, italic: false, static _ => default).Dispose();
        _ = Icons;

        // The symbols' names are read with the first one that is set, which the first screens do on the main thread.
        _ = Graphics.Icon.Exists("");
    }

    internal static FontFace Face(FontWeight weight) => Packaged($"Inter-{weight}.otf");

    /// <summary>The face that can draw a user-perceived character: the preferred one if it can.</summary>
    internal static FontFace FaceFor(ReadOnlySpan<char> grapheme, FontFace preferred)
    {
        Rune.DecodeFromUtf16(grapheme, out var first, out _);
        var emoji = first.Value >= FirstPictograph || grapheme.Contains((char)EmojiPresentation)
            || AlwaysEmoji.Contains(grapheme[0]);
        return !emoji && (first.IsAscii || preferred.Has(first.Value))
            ? preferred
            : Fallbacks.GetOrAdd((first.Value, emoji), FindInSystem) ?? preferred;
    }

    internal static Stream Open(string file) => typeof(FontLibrary).Assembly.GetManifestResourceStream($"Fonts/{file}")!;

    private static FontFace Packaged(string file) =>
        Faces.GetOrAdd(file, static file => new FontFace(SKTypeface.FromData(SKData.Create(Open(file)))));

    private static FontFace? FindInSystem((int CodePoint, bool Emoji) wanted) =>
        SKFontManager.Default.MatchCharacter(null, wanted.Emoji ? [EmojiLanguage] : [], wanted.CodePoint) is { } found
            ? Faces.GetOrAdd(found.FamilyName, static (_, typeface) => new FontFace(typeface), found)
            : null;
}
