namespace MV.Look;

/// <summary>Where a text lives in the language files.</summary>
public readonly record struct TextKey(string Group, string Key)
{
    /// <summary>The text in the current language.</summary>
    public string Text => Singletons.LocalizationManager.GetLocalizedValue(Key, Group);
}

/// <summary>
/// A group of the language files. Keep one in a field (<c>TextGroup Texts = new("settings")</c>) and write
/// <c>Texts["title"]</c>: a test finds keys in that form and checks that every language has them.
/// </summary>
public readonly record struct TextGroup(string Name)
{
    public TextKey this[string key] => new(Name, key);
}
