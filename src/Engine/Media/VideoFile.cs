using MV.Engine.Media.Codec;
using MV.Engine.Rendering;

namespace MV.Engine.Media;

/// <summary>Looks into an MP4 file without playing it, on a worker thread.</summary>
public static class VideoFile
{
    public static Task<MediaResult<VideoInfo>> ProbeAsync(string path) =>
        MediaWork.Track(Worker.Try(() => VideoProbe.Read(path, CancellationToken.None)));

    /// <summary>The first frame, scaled down if need be. The caller owns the texture.</summary>
    public static Task<MediaResult<Texture>> FirstFrameAsync(string path, int longestSide = 720) =>
        MediaWork.Track(Worker.Try(() => ReadFirstFrame(path, longestSide)));

    private static Texture ReadFirstFrame(string path, int longestSide)
    {
        var info = VideoProbe.Read(path, CancellationToken.None).LimitedTo(longestSide);
        var pixels = new byte[info.FrameBytes];
        using var decoder = VideoDecoding.StartFrames(path, info, firstFrame: 0, repeats: 0, CancellationToken.None);
        if (!VideoDecoding.ReadFrame(decoder, pixels))
        {
            throw new MediaException("The video has no readable frame.");
        }

        var texture = new Texture(info.Width, info.Height);
        texture.SetFrame(pixels);
        return texture;
    }
}
