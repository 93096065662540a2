namespace MV.Engine.Platform.Stores;

/// <summary>Texts by key. Changes are kept in memory until <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    bool Has(string key);

    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);

    void Save();
}
