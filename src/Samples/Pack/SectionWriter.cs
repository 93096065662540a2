using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MV.Samples.Pack;

/// <summary>
/// What a section fills. The methods may be called from several threads, and list things in the order of the calls.
/// Records without files go straight into the <see cref="Manifest"/>.
/// </summary>
internal sealed class SectionWriter(string folder, string packFolder, string stamp)
{
    private readonly Lock gate = new();

    public Manifest Manifest { get; } = new() { Stamp = stamp };

    /// <summary>
    /// Gives each item an id that follows from what holds it and its place there, so that a section comes out alike from
    /// every run.
    /// </summary>
    public static List<ContentItem> Numbered(string holder, IEnumerable<ContentItem> items) =>
    [
        .. items.Select((item, index) => item with
        {
            SGuid = $"{new Guid(SHA256.HashData(Encoding.UTF8.GetBytes($"{holder}/{index}")).AsSpan(0, 16))}",
        }),
    ];

    /// <summary>The full path for a file of this section, with its folder made.</summary>
    public string PathOf(string relativePath)
    {
        var path = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>Reads a stored file of a section that this one needs.</summary>
    public byte[] Read(string section, FileKind kind, string id)
    {
        var sectionFolder = Path.Combine(packFolder, section);
        var file = SamplePack.ReadManifest(sectionFolder)!.Files.First(file => file.Kind == kind && file.Id == id);
        return File.ReadAllBytes(Path.Combine(sectionFolder, file.Path));
    }

    public void AddFile(FileKind kind, string id, byte[] bytes, string? uploader = null, string? owner = null) =>
        Store(new SampleFile(kind, id, Path.Combine($"{kind}", uploader ?? "", id), uploader) { Owner = owner }, bytes);

    /// <param name="tile">A creator's category shows its owner's picture instead.</param>
    /// <param name="page">A bundle, named like its one template by the category's id.</param>
    public void AddCategory(SampleCategory category, byte[]? tile = null, byte[]? page = null)
    {
        Add(Manifest.Categories, category);
        if (tile is not null)
        {
            AddFile(FileKind.LibraryCategoryPreview, category.Name, tile, category.Uploader);
        }

        if (page is not null)
        {
            AddFile(FileKind.DynamicPageAndroid, category.Id.ToString(CultureInfo.InvariantCulture), page, category.Uploader);
        }
    }

    public void AddBundle(string name, byte[] bundle, string uploader = Manifest.Maker)
    {
        var path = Path.Combine("Bundles", uploader, name);
        Store(new SampleFile(FileKind.AssetBundleAndroid, name, path, uploader, $"{SampleModel.AppBuild}"), bundle);
    }

    public void AddModel(SampleModel model, byte[] preview)
    {
        Add(Manifest.Models, model);
        AddFile(FileKind.LibraryItemPreview, model.Name, preview, model.Uploader);
    }

    public void AddAnimation(SampleAnimation animation, byte[] gif, byte[] mp4, byte[] png)
    {
        Add(Manifest.Animations, animation);
        AddFile(FileKind.Animation, $"{animation.Id}.gif", gif);
        AddFile(FileKind.Animation, $"{animation.Id}.mp4", mp4);
        AddFile(FileKind.Animation, $"{animation.Id}.png", png);
    }

    /// <param name="picture">The screenshot, or the video's first frame.</param>
    public void AddPost(SamplePost post, byte[] picture, byte[]? video = null)
    {
        Add(Manifest.Posts, post);
        AddFile(
            post.IsVideo ? FileKind.PublicScreenVideoPreview : FileKind.PublicScreenshot, post.Id, picture, owner: post.Owner);
        if (video is not null)
        {
            AddFile(FileKind.PublicScreenVideo, post.Id, video, owner: post.Owner);
        }
    }

    public void AddHotspot(SampleHotspot hotspot, byte[] picture)
    {
        Add(Manifest.Hotspots, hotspot);
        AddFile(FileKind.MarkerImage, hotspot.Guid, picture, owner: hotspot.Owner);
    }

    private void Store(SampleFile file, byte[] bytes)
    {
        File.WriteAllBytes(PathOf(file.Path), bytes);
        Add(Manifest.Files, file);
    }

    private void Add<T>(List<T> list, T entry)
    {
        lock (gate)
        {
            list.Add(entry);
        }
    }
}
