namespace MV.Look;

/// <summary>What a label says: a <see cref="TextKey"/>, which follows the language, or a literal text.</summary>
public readonly record struct Words(TextKey? Key, string Literal)
{
    public static implicit operator Words(TextKey key) => new(key, "");

    public static implicit operator Words(string literal) => new(null, literal);

    /// <summary>Fills a text, now and at every change of language.</summary>
    public Text ShowIn(Text text)
    {
        if (Key is { } key)
        {
            var label = text.Object.GetOrAdd<LocalizedTextLabel>();
            label.Configure(key.Key, key.Group);
            label.SetText();
        }
        else
        {
            text.Value = Literal;
        }

        return text;
    }
}
