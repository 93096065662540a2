namespace MV.Engine.Platform.Stores;

/// <summary>Opens the app's encrypted preference store.</summary>
public interface IPreferences
{
    /// <summary>What was saved under another pass phrase or salt, or has been damaged, reads as empty.</summary>
    IPreferenceStore Open(string passPhrase, string salt);
}
