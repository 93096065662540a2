namespace MV.Core.Localization;

/// <summary>The text catalogue as the content scripts see it.</summary>
public interface ILocalizationManager
{
    /// <summary>A text that is missing reads as its group, "_" and its key. Case matters in both.</summary>
    string GetLocalizedValue(string key, string grouping);
}
