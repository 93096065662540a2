using System.Text.Json;
using MV.Engine.Rendering;

namespace MV.Engine.Bundles;

/// <summary>
/// A loaded package of authored templates (see <see cref="BundleFormat"/>). It is data only: it can name the components and
/// fields of a <see cref="ComponentCatalog"/>, and whatever else it names is skipped with a line in the log.
/// </summary>
public sealed class ContentBundle
{
    public const string TemplateExtension = ".glb";
    public const string DataExtension = ".json";

    private readonly List<Template> templates;
    private readonly List<Texture> textures;
    private readonly Dictionary<string, byte[]?> previews;

    private ContentBundle(string name, List<Template> templates, List<Texture> textures, BundleArchive archive)
    {
        (Name, this.templates, this.textures) = (name, templates, textures);
        previews = templates.DistinctBy(AssetNameOf)
            .ToDictionary(AssetNameOf, template => archive.ReadIfPresent(BundleFormat.PreviewPath(template.Name)));
        AssetNames = [(name + DataExtension).ToLowerInvariant(), .. templates.Select(AssetNameOf)];
    }

    public string Name { get; }

    /// <summary>Lower-case paths: the manifest under the bundle's name, then the templates.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>Any thread may load. Null when the bytes are no bundle, are damaged or unpack to something absurd.</summary>
    public static ContentBundle? Load(byte[] bytes, ComponentCatalog catalog)
    {
        var textures = new List<Texture>();
        try
        {
            using var archive = new BundleArchive(bytes, textures);
            var manifest =
                JsonSerializer.Deserialize<BundleFormat.Manifest>(archive.Read(BundleFormat.ManifestPath), BundleFormat.Json);
            if (manifest?.Version != BundleFormat.Version)
            {
                throw new InvalidDataException("its format is unknown");
            }

            var templates = new List<Template>();
            foreach (var name in manifest.Templates)
            {
                templates.Add(new TemplateReader(name, archive, catalog, templates).Read());
            }

            return new ContentBundle(manifest.Name, templates, textures, archive);
        }
        catch (Exception exception)
        {
            // The zip, JSON and glTF readers each fail in their own many ways, and all of them mean the same here.
            Log.Warning($"ContentBundle - not loaded: {exception.Message}");
            textures.ForEach(texture => texture.Dispose());
            return null;
        }
    }

    /// <summary>Null when that asset is no template.</summary>
    public Template? LoadTemplate(string assetName) => templates.Find(template => AssetNameOf(template) == assetName);

    /// <summary>Decodes a template's picture anew, for the caller to own. Null when the bundle has none.</summary>
    public Texture? LoadPreview(string assetName) => Texture.Decode(previews.GetValueOrDefault(assetName));

    /// <summary>Frees the bundle's pictures, also on the objects that were made from it.</summary>
    public void Unload()
    {
        templates.Clear();
        previews.Clear();
        textures.ForEach(texture => texture.Dispose());
    }

    private static string AssetNameOf(Template template) => BundleFormat.TemplatePath(template.Name).ToLowerInvariant();
}
