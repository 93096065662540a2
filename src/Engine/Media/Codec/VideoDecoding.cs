using System.Runtime.InteropServices;
using MV.Engine.Audio;
using static System.Globalization.CultureInfo;

namespace MV.Engine.Media.Codec;

/// <summary>The ffmpeg runs that read a video.</summary>
internal static class VideoDecoding
{
    /// <summary>The sound is held in memory, at 11 MB a minute; a longer video goes on in silence.</summary>
    private const int LongestSoundSeconds = 15 * 60;

    private const int DecoderThreads = 2;

    /// <summary>Starts a run that writes RGBA frames, top row first, at the given size and a steady rate.</summary>
    public static Ffmpeg StartFrames(string path, VideoInfo info, long firstFrame, int repeats, CancellationToken cancel)
    {
        object[] seek = firstFrame > 0 ? ["-ss", (firstFrame / info.FrameRate).ToString("F4", InvariantCulture)] : [];
        var filters = string.Create(InvariantCulture, $"fps={info.FrameRate},scale={info.Width}:{info.Height}");
        return Ffmpeg.Start(
        [
            "-threads", DecoderThreads, "-stream_loop", repeats, .. seek, .. Ffmpeg.Mp4Input(path),
            "-map", "0:v:0", "-filter_threads", 1, "-vf", filters, "-sws_flags", "bilinear",
            "-threads", 1, "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        ], cancel);
    }

    public static bool ReadFrame(Ffmpeg decoder, byte[] pixels) =>
        decoder.Output.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length;

    /// <returns>Null when the sound is damaged: the picture is still worth showing.</returns>
    public static AudioClip? ReadSound(string path, CancellationToken cancel)
    {
        using var decoder = Ffmpeg.Start(
        [
            .. Ffmpeg.Mp4Input(path), "-map", "0:a:0", "-t", LongestSoundSeconds,
            "-ar", AudioMixer.SampleRate, "-ac", AudioMixer.Channels, "-f", "s16le", "pipe:1",
        ], cancel);

        try
        {
            var samples = MemoryMarshal.Cast<byte, short>(decoder.RunToEnd());
            return new AudioClip(samples.ToArray(), AudioMixer.SampleRate, AudioMixer.Channels);
        }
        catch (MediaException)
        {
            return null;
        }
    }
}
