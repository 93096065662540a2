using System.IO.Compression;
using System.Text.Json;
using MV.Engine.Audio;
using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Samples.Models.Bundling;

/// <summary>Writes a template, and every template, sound and picture it refers to, as a content bundle.</summary>
internal sealed class BundleWriter
{
    /// <summary>Every entry bears this date, so that a bundle is the same from every run.</summary>
    private static readonly DateTimeOffset Written = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<string> templates = [];
    private readonly Dictionary<object, string> names = [];

    public static byte[] Write(string name, Template template)
    {
        var writer = new BundleWriter();
        writer.Add(template);
        var manifest = new BundleFormat.Manifest(BundleFormat.Version, name, [.. writer.templates]);
        writer.files[BundleFormat.ManifestPath] = JsonSerializer.SerializeToUtf8Bytes(manifest, BundleFormat.Json);
        return writer.Zip();
    }

    /// <summary>A preview is taken of the finished bundle, and so joins it afterwards.</summary>
    public static byte[] WithPreview(byte[] bundle, string templateName, byte[] png)
    {
        var bytes = new MemoryStream();
        bytes.Write(bundle);
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Update))
        {
            Write(zip, BundleFormat.PreviewPath(templateName), png);
        }

        return bytes.ToArray();
    }

    /// <summary>Those that it refers to are added on the way, and so come before it.</summary>
    public string Add(Template template)
    {
        if (!templates.Contains(template.Name))
        {
            files[BundleFormat.TemplatePath(template.Name)] = new GlbWriter(this).Write(template.Build());
            templates.Add(template.Name);
        }

        return template.Name;
    }

    public string Add(AudioClip sound) => Add(sound, BundleFormat.SoundPath, () => Wav.Write(sound));

    public string Add(Texture picture) => Add(picture, BundleFormat.PicturePath, picture.EncodePng);

    private string Add(object asset, Func<string, string> pathOf, Func<byte[]> encode)
    {
        if (names.TryAdd(asset, $"{names.Count + 1}"))
        {
            files[pathOf(names[asset])] = encode();
        }

        return names[asset];
    }

    private byte[] Zip()
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, content) in files)
            {
                Write(zip, path, content);
            }
        }

        return bytes.ToArray();
    }

    private static void Write(ZipArchive zip, string path, byte[] content)
    {
        var entry = zip.CreateEntry(path);
        entry.LastWriteTime = Written;
        using var stream = entry.Open();
        stream.Write(content);
    }
}
