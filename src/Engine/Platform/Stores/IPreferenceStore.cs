namespace MV.Engine.Platform.Stores;

/// <summary>Texts by key. Changes are kept in memory until <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    bool Has(string key);

    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);

    /// <summary>
    /// Writes the changes. Where the storage cannot take them, for instance as it is full, they stay in memory for the next
    /// save, and <see cref="NotSaved"/> says why.
    /// </summary>
    void Save();

    /// <summary>A save has failed, the first since the last one that succeeded.</summary>
    event Action<IOException>? NotSaved;
}
