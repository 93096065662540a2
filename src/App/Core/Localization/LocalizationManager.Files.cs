/*
 * Finds the texts for a language and keeps the device's copy current. LoadLocalizedText comes
 * first and takes the stored file, or else composes the packaged texts and stores them.
 * UpdateLocalLangaugeFiles then asks the back-end which versions it offers; Pick chooses one,
 * IsNews compares it with what is loaded, and Download fetches it. These steps share the preferred
 * language and the language and version that SetLocalizationData last recorded.
 */
using MV.Engine.Platform;
using MV.Models.Languages;
using MV.Storage;

namespace MV.Core.Localization;

// Where the texts come from: the file last downloaded, else the packaged copy; and the check for a newer one.
public sealed partial class LocalizationManager
{
    /// <summary>
    /// Puts the code before the extension: "texts.json" with "de" would give "texts_de.json". The
    /// default name must contain a dot, since Insert throws at position -1.
    /// </summary>
    public static string GetLanguageSpecificFileName(string code) =>
        MvConstants.DefaultLocalizedTextFileName.Insert(MvConstants.DefaultLocalizedTextFileName.LastIndexOf('.'), "_" + code);

    private void LoadLocalizedText()
    {
        // The default language is read only when the preferred one yields nothing.
        if ((ReadStreamingAsset(PreferredTwoLetterIsoCode) ?? ReadStreamingAsset(DefaultTwoLetterIsoCode)) is { } data)
        {
            SetLocalizationData(data);
        }
        else
        {
            MvLog.LogError("LocalizationManager - Cannot find file!");
        }

        // Set even when no file was found: it says that loading has been tried, and lookups then
        // return the group and key.
        isReady = true;
    }

    private static LocalizationData? ReadStreamingAsset(string code)
    {
        if (!LanguageCodes.IsPlain(code))
        {
            // Null sends LoadLocalizedText on to the default language.
            return null;
        }

        var path = PathOf(code);
        if (File.Exists(path))
        {
            MvLog.Log($"LocalizationManager - reading - {path}");
            if (StorageUtilities.Load<LocalizationData>(path) is { } stored)
            {
                return stored;
            }

            // An unreadable file does not end the search: the packaged copy below is used and
            // written over it.
            MvLog.LogError("LocalizationManager - Failed to deserialize file!");
        }
        else
        {
            MvLog.Log($"BuildStorageManager - LanuageFile not found under {path}");
        }

        var packaged = PackagedLanguages.Compose(code);
        if (packaged is null)
        {
            MvLog.LogError($"BuildStorageManager - Can't read:{GetLanguageSpecificFileName(code)}");
        }
        else
        {
            WriteStreamingAsset(packaged);
        }

        return packaged;
    }

    private static void WriteStreamingAsset(LocalizationData data)
    {
        // The name comes from the code inside the data, not from the one that was asked for.
        var path = PathOf(data.TwoLetterIsoCode!);
        MvLog.Log($"LocalizationManager - Writing Langauge file {path}");
        StorageUtilities.Save(path, data);
    }

    private static string PathOf(string code) =>
        Path.Combine(World.Current.Services.Get<IDevice>().DataFolder, GetLanguageSpecificFileName(code));

    private void UpdateLocalLangaugeFiles(Action<bool> callBack)
    {
        new MvApiRequest<LanguageVersions>(MvConstants.GetLanguageFileVersions)
            .With("{brandId}", MvConstants.Instance.BrandId)
            .Get(response =>
            {
                if (response.Succeeded(out var offer) && IsNews(Pick(offer)))
                {
                    // Pick may just have changed the preferred language, so it is read here, after
                    // that call.
                    Download(PreferredTwoLetterIsoCode, callBack);
                }
                else
                {
                    callBack(false);
                }
            });
    }

    /// <summary>Falls back to the default language for this run only: the preferred one may be offered some day.</summary>
    private LanguageVersion? Pick(LanguageVersions offer)
    {
        if (Find(PreferredTwoLetterIsoCode) is null)
        {
            PreferredTwoLetterIsoCode = DefaultTwoLetterIsoCode;
        }

        // Null when the default language is not offered either, which IsNews counts as no news.
        return Find(PreferredTwoLetterIsoCode);

        LanguageVersion? Find(string code) => offer.Versions?.Find(each => each?.TwoLetterIsoCode == code);
    }

    private bool IsNews(LanguageVersion? offered)
    {
        // Versions are compared only within one language. With "en" 7 loaded, "en" 7 is no news
        // and "en" 8 is, but "de" 3 is news too, because the language differs.
        var isNews = offered is not null
            && (offered.Version > CurrentLangaugeVersion || offered.TwoLetterIsoCode != CurrentTwoLetterIsoCode);

        MvLog.Log(isNews
            ? $"LocalizationManager - New Version found old:{CurrentTwoLetterIsoCode}({CurrentLangaugeVersion}) new: {offered}"
            : $"LocalizationManager - Up to Date:{offered}");
        return isNews;
    }

    private void Download(string code, Action<bool> callBack)
    {
        new MvApiRequest<LocalizationData>(MvConstants.GetLanguageFile)
            .With("{brandId}", MvConstants.Instance.BrandId)
            .With("{twoLetterIsoCode}", code)
            .Get(response =>
            {
                // The user may have switched languages again while this one was on its way.
                if (!response.Succeeded(out var data) || !LanguageCodes.IsPlain(data.TwoLetterIsoCode)
                    || code != PreferredTwoLetterIsoCode)
                {
                    // Nothing has been replaced or written by now, so the loaded texts stay in
                    // use.
                    callBack(false);
                    return;
                }

                // The catalogue is replaced before the callback runs, so a listener that hears
                // true already reads the new texts; the written file serves later starts.
                SetLocalizationData(data);
                WriteStreamingAsset(data);
                callBack(true);
            });
    }
}
