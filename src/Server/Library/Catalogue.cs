using MV.Server.Import;

namespace MV.Server.Library;

/// <summary>What the imported sample sections offer and no route changes. Filled once, before the first request.</summary>
internal sealed class Catalogue
{
    public List<(SampleCategory Category, long ChangedAt)> Categories { get; } = [];

    public List<(SampleModel Model, long ChangedAt)> Models { get; } = [];

    public List<SampleAnimation> Animations { get; } = [];

    public List<SampleMarker> Markers { get; } = [];

    /// <summary>Only those of a pack that was offered at this start: their passwords are not kept.</summary>
    public List<SampleAccount> Accounts { get; } = [];

    public void Add(Manifest section, long importedAt)
    {
        Categories.AddRange(section.Categories.Select(category => (category, importedAt)));
        Models.AddRange(section.Models.Select(model => (model, importedAt)));
        Animations.AddRange(section.Animations);
        Markers.AddRange(section.Markers);
    }
}
