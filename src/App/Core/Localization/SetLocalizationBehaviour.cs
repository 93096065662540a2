namespace MV.Core.Localization;

/// <summary>Switches the app's language.</summary>
public sealed class SetLocalizationBehaviour : Component
{
    public void SetLocalization(string twoLetterIsoCode)
    {
        MvLog.Log($"SetLocalizationBehaviour - Changing language to {twoLetterIsoCode}");
        Singletons.LocalizationManager.SetTwoLetterIsoCode(twoLetterIsoCode);
        Singletons.LocalizationManager.Init(_ => RefreshLabels());

        // The device's own texts are loaded by now, and the back-end may take its time.
        RefreshLabels();
    }

    private static void RefreshLabels()
    {
        MvLog.Log("SetLocalizationBehaviour - Changing instantiated localized text entries");
        World.Current.Root.GetAllInChildren<LocalizedTextLabel>().ForEach(label => label.SetText());
    }
}
