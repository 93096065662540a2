/*
 * Builds a row of language chips and keeps the one for the current language selected. A press sets
 * the language through the SetLocalizationBehaviour on the same row, then marks all chips anew.
 */
namespace MV.Users.Settings;

/// <summary>A chip for each language, each in its own words.</summary>
public sealed class LanguageSwitch : Component
{
    private readonly Dictionary<string, Chip> chips = [];

    public static LanguageSwitch Make()
    {
        var languages = new LanguageSwitch();
        return Layout.Row(Space.Tiny, languages.Offer("en", "English"), languages.Offer("de", "Deutsch"))
            .Carrying(new SetLocalizationBehaviour())
            .Add(languages);
    }

    /// <summary>
    /// The language may have changed while the row was disabled.
    /// </summary>
    protected override void OnEnable() => MarkCurrent();

    private Chip Offer(string code, string name) => chips[code] = Chip.Make(name, () =>
    {
        Object.Require<SetLocalizationBehaviour>().SetLocalization(code);
        MarkCurrent();
    });

    private void MarkCurrent()
    {
        foreach (var (code, chip) in chips)
        {
            chip.IsSelected = code == Singletons.LocalizationManager.CurrentTwoLetterIsoCode;
        }
    }
}
