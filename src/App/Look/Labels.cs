namespace MV.Look;

/// <summary>The type scale. A label wraps unless it is limited with <c>Lines</c>.</summary>
public static class Labels
{
    public const float BodySize = 42;

    /// <summary>Headings, and titles, are no smaller.</summary>
    public const float HeadingSize = 46;

    /// <summary>No text is smaller, not even one that shrinks to fit.</summary>
    public const float CaptionSize = 32;

    public static Text Display(Words words) => Make(words, 84, FontWeight.Bold, Palette.Ink, lineSpacing: 1.12f);

    public static Text Title(Words words) => Make(words, 56, FontWeight.Bold, Palette.Ink, lineSpacing: 1.2f);

    public static Text Heading(Words words) => Make(words, HeadingSize, FontWeight.Medium, Palette.Ink);

    public static Text Body(Words words) => Make(words, BodySize, FontWeight.Regular, Palette.Ink, lineSpacing: 1.36f);

    public static Text Label(Words words) => Make(words, 36, FontWeight.Medium, Palette.Ink);

    public static Text Caption(Words words) => Make(words, CaptionSize, FontWeight.Regular, Palette.Muted);

    /// <summary>The quiet, centred paragraph under a title.</summary>
    public static Text Explanation(Words words) => Body(words).Colored(Palette.Muted).Centered();

    extension(Text text)
    {
        /// <summary>The component that fills this text from the language files, for screens that change its key.</summary>
        public LocalizedTextLabel Localized => text.Object.GetOrAdd<LocalizedTextLabel>();

        public Text Centered()
        {
            (text.Align, text.Balanced) = (Alignment.Center, true);
            return text;
        }

        /// <summary>Anything longer ends in an ellipsis.</summary>
        public Text Lines(int most)
        {
            text.MaxLines = most;
            return text;
        }

        public Text Weighted(FontWeight weight)
        {
            text.Weight = weight;
            return text;
        }

        /// <summary>White with a soft shadow, to be read on any picture.</summary>
        public Text OnPicture()
        {
            text.Shadow = Palette.TextShadow;
            return text.Colored(Palette.OnDark);
        }
    }

    private static Text Make(Words words, float size, FontWeight weight, Color color, float lineSpacing = 1.28f) => words.ShowIn(
        SceneObject.Ui("Label").Add(new Text { FontSize = size, Weight = weight, Color = color, LineSpacing = lineSpacing }));
}
