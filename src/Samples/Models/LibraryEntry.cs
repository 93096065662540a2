using MV.Samples.Models.Bundling;

namespace MV.Samples.Models;

/// <summary>One model of the sample library.</summary>
/// <param name="Name">Of its template; in lower case, of its bundle.</param>
/// <param name="Build">Makes its tree.</param>
/// <param name="Category">The one it is listed in, whose owner is also its uploader.</param>
/// <param name="Backdrop">The colour behind its preview.</param>
internal sealed record LibraryEntry(string Name, Func<SceneObject> Build, SampleCategory Category, Color Backdrop)
{
    public List<SampleSkin> Skins { get; init; } = [];

    public List<SampleAction> Actions { get; init; } = [];

    /// <summary>The part that fills the preview, where the whole would be too small to recognise.</summary>
    public string? CloseUp { get; init; }

    public string BundleName => Name.ToLowerInvariant();

    public SampleModel ToRecord(int priority) =>
        new(Name, BundleName, [Category.Id])
        {
            Uploader = Category.Uploader,
            Priority = priority,
            Skins = Skins,
            Actions = Actions,
        };

    public byte[] WriteBundle() => BundleWriter.Write(BundleName, new Template(Name, Build));
}
