using MV.Engine.Platform;
using MV.Models.Languages;
using MV.Storage;

namespace MV.Core.Localization;

/// <summary>The text catalogue: every text that the user reads, by group and key, in the language of their choice.</summary>
public sealed partial class LocalizationManager : ILocalizationManager
{
    public const string DefaultTwoLetterIsoCode = LanguageCodes.Default;
    private const string PreferenceDocument = "PreferredTwoLetterIsoCode";

    private readonly OrderedDictionary<string, string?> Replacements = [];
    private Dictionary<string, Dictionary<string, string>> localizedText = [];
    private bool isReady;

    /// <summary>The language of the loaded texts, which is not the preferred one where that has no file.</summary>
    public string? CurrentTwoLetterIsoCode { get; private set; }
    public long CurrentLangaugeVersion { get; private set; }
    public string PreferredTwoLetterIsoCode { get; private set; } = "";

    /// <summary>Loads the texts at once, then asks the back-end for newer ones. The callback hears whether it had any.</summary>
    public void Init(Action<bool>? callBack = null)
    {
        MvLog.Log($"PreferredTwoLetterIsoCode - {Get2LetterISOCodeFromSystemLanguage()}");
        LoadLocalizedText();
        UpdateLocalLangaugeFiles(updated => callBack?.Invoke(updated));
    }

    public bool GetIsReady() => isReady;

    public string GetLocalizedValue(string key, string grouping) =>
        localizedText.GetValueOrDefault(grouping)?.GetValueOrDefault(key) ?? $"{grouping}_{key}";

    /// <summary>The text with every registered placeholder filled in, whichever one is named.</summary>
    public string GetLocalizedValue(string key, string grouping, string? placeholder) =>
        ReplaceValues(GetLocalizedValue(key, grouping), [placeholder]);

    /// <summary>Gives a placeholder such as "$myusername$" its value.</summary>
    public void SetReplacement(string key, string? value) => Replacements[key] = value;

    /// <summary>Fills in every registered placeholder. The list only switches this on, by not being empty.</summary>
    public string ReplaceValues(string rawTx, IReadOnlyCollection<string?>? placeholders) =>
        placeholders is { Count: > 0 }
            ? Replacements.Aggregate(rawTx, (text, each) => Replace(text, each.Key, each.Value))
            : rawTx;

    public static string Replace(string rawTx, string placeholder, string? key) => rawTx.Replace(placeholder, key);

    /// <summary>Stores the user's choice. It takes <see cref="Init"/> to load the texts.</summary>
    public void SetTwoLetterIsoCode(string isoCode)
    {
        StorageUtilities.SaveJson(PreferenceDocument, isoCode);
        PreferredTwoLetterIsoCode = isoCode;
    }

    /// <summary>The language that the user chose. Until they choose, it is the one the phone had at the first start.</summary>
    public string Get2LetterISOCodeFromSystemLanguage()
    {
        if (PreferredTwoLetterIsoCode.Length == 0)
        {
            PreferredTwoLetterIsoCode = StorageUtilities.LoadJson<string>(PreferenceDocument) ?? "";
        }

        if (PreferredTwoLetterIsoCode.Length == 0)
        {
            SetTwoLetterIsoCode(LanguageCodes.FromSystem(World.Current.Services.Get<IDevice>().Language));
        }

        return PreferredTwoLetterIsoCode;
    }

    /// <summary>Replaces the catalogue. Of two groups or texts with one key, the first counts.</summary>
    public void SetLocalizationData(LocalizationData data)
    {
        localizedText = [];
        CurrentLangaugeVersion = data.Version;
        CurrentTwoLetterIsoCode = data.TwoLetterIsoCode;
        foreach (var group in data.groups ?? [])
        {
            if (group?.key is { } key)
            {
                localizedText.TryAdd(key, TextsOf(group));
            }
        }

        MvLog.Log($"LocalizationManager - Data loaded {data.TwoLetterIsoCode}({data.Version}), "
            + $"dictionary contains: {localizedText.Count} entries");
    }

    private static Dictionary<string, string> TextsOf(LcalizationItemGrouping group)
    {
        var texts = new Dictionary<string, string>();
        foreach (var item in group.items ?? [])
        {
            if (item is { key: { } key, value: { } value })
            {
                texts.TryAdd(key, value);
            }
        }

        return texts;
    }
}
