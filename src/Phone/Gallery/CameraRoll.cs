/*
 * Keeps pictures and videos as files in one subfolder for each album, and lists them for the
 * gallery. SavePicture, SaveVideo and Import each hand a write step to Save, which runs it in the
 * background through the world, under one lock, and reports success or failure to a callback. The
 * write steps get their target from FreePath, which checks the album name and finds an unused file
 * name. ListAsync puts the roll's own files before the samples.
 */
using System.Globalization;
using MV.Engine.Platform;
using MV.Engine.Platform.Gallery;
using SkiaSharp;

namespace MV.Phone.Gallery;

/// <summary>The phone's pictures and videos: a folder for each album, and the samples it came with.</summary>
public sealed class CameraRoll(string folder, Func<Task<string>>? sampleAlbum) : IAlbum
{
    private const string ImportAlbum = "Imported";

    /// <summary>
    /// Read once, at construction, so the right world must be current by then.
    /// </summary>
    private readonly World world = World.Current;
    private readonly Lock saving = new();

    /// <summary>The files that were saved or imported, newest first.</summary>
    public IReadOnlyList<string> Files =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => GalleryItem.Of(path) is not null)
            .OrderByDescending(File.GetLastWriteTimeUtc),
    ];

    public void SavePicture(byte[] picture, string album, Action<bool> saved)
    {
        // Named here, not in the background, so the name carries the time of the request.
        var name = NewName("IMG");
        Save(saved, () =>
        {
            // The codec only recognises the format; the bytes are written as they came.
            using var codec = SKCodec.Create(new MemoryStream(picture)) ?? throw new IOException("It is not a picture.");
            var extension = codec.EncodedFormat == SKEncodedImageFormat.Png ? ".png" : ".jpg";
            AtomicFile.Write(FreePath(album, name + extension), picture);
        });
    }

    public void SaveVideo(string path, string album, Action<bool> saved)
    {
        var name = NewName("VID");
        Save(saved, () => AtomicFile.Copy(path, FreePath(album, name + ".mp4")));
    }

    /// <summary>
    /// Copies a file from the desktop, and answers the copy; null when it is no picture or video or cannot be read.
    /// </summary>
    internal void Import(string path, Action<GalleryItem?> imported)
    {
        // Filled by the write step, and read only once Save reports success.
        var copy = "";
        Save(saved => imported(saved ? GalleryItem.Of(copy) : null), () =>
        {
            _ = GalleryItem.Of(path) ?? throw new IOException("It is neither a picture nor a video.");
            AtomicFile.Copy(path, copy = FreePath(ImportAlbum, Path.GetFileName(path)));
        });
    }

    internal async Task<List<GalleryItem>> ListAsync(MediaKinds kinds)
    {
        var samples = await FindSamplesAsync().ConfigureAwait(false);
        // The samples follow in order of name. Without a sample folder the path is null, for which
        // Directory.Exists answers false.
        return
        [
            .. Files.Concat(Directory.Exists(samples) ? Directory.GetFiles(samples).Order() : Enumerable.Empty<string>())
                .Select(GalleryItem.Of)
                .OfType<GalleryItem>()
                .Where(item => item.IsOneOf(kinds)),
        ];
    }

    private static string NewName(string prefix) =>
        $"{prefix}_{Time.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture)}";

    private async Task<string?> FindSamplesAsync()
    {
        try
        {
            return sampleAlbum is null ? null : await sampleAlbum().ConfigureAwait(false);
        }
        catch (IOException error)
        {
            Log.Warning($"CameraRoll - no sample album: {error.Message}");
            return null;
        }
    }

    private void Save(Action<bool> saved, Action write) => world.InBackground(() =>
    {
        try
        {
            // One at a time, or two saves in one second would find the same name free.
            lock (saving)
            {
                write();
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"CameraRoll - not saved: {error.Message}");
            return false;
        }
    }, saved);

    private string FreePath(string album, string name)
    {
        // An album must be one plain folder name: "a/b" is refused, as it would lead into a nested
        // folder. The exception ends up in Save, which answers false.
        if (album is "" or "." or ".." || album.AsSpan().ContainsAny(Path.GetInvalidFileNameChars()))
        {
            throw new IOException($"\"{album}\" is no album name.");
        }

        return FreeName.In(Path.Combine(folder, album), name);
    }
}
