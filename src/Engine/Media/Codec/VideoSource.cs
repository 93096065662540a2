using MV.Engine.Audio;

namespace MV.Engine.Media.Codec;

internal sealed record PreparedVideo(string Path, VideoInfo Info, AudioClip? Sound);

/// <summary>Gets the video behind an address ready to play, on a worker thread, and owns its download.</summary>
internal sealed class VideoSource : IDisposable
{
    private const string FileScheme = "file://";

    /// <summary>More pixels than this cost time in every frame and cannot be told apart on a phone.</summary>
    private const int LongestSide = 1440;

    private readonly CancellationTokenSource closed = new();
    private readonly string downloadPath;

    public VideoSource(string? url, string tempFolder)
    {
        downloadPath = Path.Combine(tempFolder, $"video_{Guid.NewGuid():N}.mp4");
        Preparing = MediaWork.Track(Worker.Try(() => Prepare(Locate(url ?? ""))));
    }

    public Task<MediaResult<PreparedVideo>> Preparing { get; }

    public void Dispose()
    {
        closed.Cancel();
        Preparing.ContinueWith(_ => File.Delete(downloadPath), TaskScheduler.Default);
    }

    private string Locate(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            VideoDownload.Save(address, downloadPath, closed.Token);
            return downloadPath;
        }

        // Callers put a plain path behind the scheme, so nothing is unescaped here.
        var path = url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : url;
        return Path.IsPathRooted(path) ? path : throw new MediaException("A video must be a file or a web address.");
    }

    private PreparedVideo Prepare(string path)
    {
        var info = VideoProbe.Read(path, closed.Token).LimitedTo(LongestSide);
        return new PreparedVideo(path, info, info.HasSound ? VideoDecoding.ReadSound(path, closed.Token) : null);
    }
}
