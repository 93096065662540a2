using MV.Engine.Platform.Stores;

namespace MV.Phone.Stores;

/// <summary>The pass phrase ships with the app, so the phone's own key goes into the store's key as well.</summary>
internal sealed class EncryptedPreferences(string path, DeviceKey deviceKey) : IPreferences
{
    private readonly Dictionary<(string PassPhrase, string Salt), Store> opened = [];

    public IPreferenceStore Open(string passPhrase, string salt)
    {
        // Two copies of one store would each save over the other's changes.
        if (!opened.TryGetValue((passPhrase, salt), out var store))
        {
            store = new Store(new SealedFile(path, deviceKey.Derive($"preferences/{passPhrase}", salt)));
            opened.Add((passPhrase, salt), store);
        }

        return store;
    }

    private sealed class Store(SealedFile file) : IPreferenceStore
    {
        private readonly Dictionary<string, string> entries = file.Load();

        public bool Has(string key) => entries.ContainsKey(key);

        public string? Get(string key) => entries.GetValueOrDefault(key);

        public void Set(string key, string value) => entries[key] = value;

        public void Delete(string key) => entries.Remove(key);

        /// <summary>Whether the file holds what was last saved; a failure is told once until a save succeeds again.</summary>
        private bool isSaved = true;

        public event Action<IOException>? NotSaved;

        public void Save()
        {
            try
            {
                file.Save(entries);
                isSaved = true;
            }
            catch (IOException failure)
            {
                // The file keeps what it had, whole, and the entries wait for the next save.
                if (isSaved)
                {
                    isSaved = false;
                    NotSaved?.Invoke(failure);
                }
            }
        }
    }
}
