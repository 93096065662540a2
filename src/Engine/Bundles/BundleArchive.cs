using System.IO.Compression;
using MV.Engine.Audio;
using MV.Engine.Rendering;

namespace MV.Engine.Bundles;

/// <summary>
/// The files of a bundle, read into memory only and only up to a limit, whatever the archive claims about them.
/// </summary>
/// <param name="textures">Receives every texture that is decoded, so that the caller can free them all.</param>
internal sealed class BundleArchive(byte[] bytes, List<Texture> textures) : IDisposable
{
    private const int MostBytes = 64 * 1024 * 1024;

    private readonly ZipArchive zip = new(new MemoryStream(bytes, writable: false));
    private readonly Dictionary<string, AudioClip?> sounds = [];
    private readonly Dictionary<string, Texture?> pictures = [];
    private long budget = MostBytes;

    public byte[] Read(string path)
    {
        var entry = zip.GetEntry(path) ?? throw new InvalidDataException($"\"{path}\" is missing");
        Spend(entry.Length);
        var content = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(content);
        return content;
    }

    public byte[]? ReadIfPresent(string path) => zip.GetEntry(path) is null ? null : Read(path);

    /// <summary>Counts memory that the bundle is about to take. Small files can describe huge meshes and pictures.</summary>
    public void Spend(long size)
    {
        if (size < 0 || (budget -= size) < 0)
        {
            throw new InsufficientMemoryException("it unpacks to more than a bundle may hold");
        }
    }

    public AudioClip? Sound(string name) =>
        sounds.TryGetValue(name, out var known) ? known : sounds[name] = Wav.Read(Read(BundleFormat.SoundPath(name)));

    public Texture? Picture(string name) =>
        pictures.TryGetValue(name, out var known) ? known : pictures[name] = Decode(Read(BundleFormat.PicturePath(name)));

    public Texture? Decode(ReadOnlySpan<byte> file)
    {
        var texture = Texture.Decode(file);
        if (texture is not null)
        {
            textures.Add(texture);
            Spend(sizeof(int) * (long)texture.Width * texture.Height);
        }

        return texture;
    }

    public void Dispose() => zip.Dispose();
}
