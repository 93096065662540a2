namespace MV.Engine.Media.Codec;

/// <summary>The two ffmpeg command lines that make an H.264/AAC file.</summary>
internal static class Mp4Encoding
{
    private const int EvenQuality = 23;
    private const int EncoderThreads = 3;
    private const string SoundBitRate = "128k";
    private const string EvenSides = "crop=trunc(iw/2)*2:trunc(ih/2)*2:0:0";

    // The index goes first, so that other players can start before they have the whole file.
    private static readonly object[] Container = ["-movflags", "+faststart", "-f", "mp4", "-y"];

    /// <summary>Raw frames on the standard input become a silent film.</summary>
    public static object[] Picture(Mp4Format format, string target)
    {
        object[] rate = format.BitRate > 0 ? ["-b:v", format.BitRate] : ["-crf", EvenQuality];
        return
        [
            "-f", "rawvideo", "-pixel_format", "rgba", "-video_size", $"{format.Width}x{format.Height}",
            "-framerate", format.FrameRate, "-i", "pipe:0",
            "-vf", EvenSides, "-pix_fmt", "yuv420p", "-sws_flags", "fast_bilinear", "-colorspace", "smpte170m",
            "-c:v", "libx264", "-preset", format.Live ? "ultrafast" : "veryfast", "-threads", EncoderThreads, .. rate,
            "-g", Math.Max(1, format.KeyFrameSeconds * format.FrameRate),
            .. Container, Ffmpeg.FileArgument(target),
        ];
    }

    /// <summary>Raw samples on the standard input are joined to a silent film, whose picture is only copied.</summary>
    public static object[] Sound(Mp4Format format, string silentFilm, string target) =>
    [
        .. Ffmpeg.Mp4Input(silentFilm),
        "-f", "f32le", "-ar", format.SampleRate, "-ac", format.Channels, "-i", "pipe:0",
        "-c:v", "copy", "-c:a", "aac", "-aac_coder", "fast", "-b:a", SoundBitRate,
        .. Container, Ffmpeg.FileArgument(target),
    ];
}
