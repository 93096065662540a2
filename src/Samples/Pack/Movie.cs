using MV.Engine.Media;
using MV.Engine.Media.Codec;

namespace MV.Samples.Pack;

/// <summary>Encodes the pack's videos.</summary>
internal static class Movie
{
    /// <summary>Fills the frame with this number with RGBA pixels, top row first. It is called on the caller's thread.</summary>
    public delegate void Painter(int frame, Span<byte> pixels);

    /// <summary>
    /// Encodes frames that are already painted on a thread of its own, as encoding waits for ffmpeg and a world that painted
    /// them can paint the next film meanwhile.
    /// </summary>
    public static Task<byte[]> EncodeAsync(Mp4Format format, IReadOnlyList<byte[]> frames, float[] sound) =>
        Task.Factory.StartNew(() => Encode(format, frames, sound), TaskCreationOptions.LongRunning);

    /// <param name="frames">RGBA pixels, top row first.</param>
    public static byte[] Encode(Mp4Format format, IReadOnlyList<byte[]> frames, ReadOnlySpan<float> sound) =>
        Encode(format, frames.Count, (frame, pixels) => frames[frame].CopyTo(pixels), sound);

    /// <returns>The bytes of an MP4 file.</returns>
    /// <exception cref="MediaException">There is no ffmpeg, or it failed.</exception>
    public static byte[] Encode(Mp4Format format, int frameCount, Painter paint, ReadOnlySpan<float> sound = default)
    {
        var scratch = Directory.CreateTempSubdirectory("moravel-movie-");
        try
        {
            using var writer = new Mp4Writer(Path.Combine(scratch.FullName, "movie.mp4"), format);
            foreach (var frame in Enumerable.Range(0, frameCount))
            {
                writer.AddFrame(pixels => paint(frame, pixels));
            }

            writer.AddSound(sound);

            // On another thread, as a world on this one is not stepped while we wait.
            var result = Task.Run(() => writer.FinishAsync()).GetAwaiter().GetResult();
            return result.Error is { } error ? throw new MediaException(error) : File.ReadAllBytes(result.Value!);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
