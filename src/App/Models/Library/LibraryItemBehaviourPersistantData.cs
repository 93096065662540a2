using System.Text.Json.Serialization;

namespace MV.Models.Library;

/// <summary>The file behind the drawer's model tab.</summary>
public sealed class LibraryItemBehaviourPersistantData : IJsonOnDeserialized
{
    /// <summary>The user's picks, the latest first, and then the models that filled the tab up.</summary>
    public List<LibItem> LastUsedLibraryItems = [];

    /// <summary>Part of the file's form, and never filled.</summary>
    public List<LibItem> LastUsedGifItems = [];

    void IJsonOnDeserialized.OnDeserialized() => LastUsedLibraryItems = [.. LastUsedLibraryItems?.OfType<LibItem>() ?? []];
}
