using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using MV.Engine.Media.Codec;

namespace MV.Engine.Media;

/// <summary>Fills one frame with RGBA pixels, top row first.</summary>
public delegate void FramePainter(Span<byte> pixels);

/// <summary>
/// Writes an H.264/AAC file on a worker thread; it needs no world. The file appears under its name only once it is whole.
/// Disposing an unfinished writer abandons the file.
/// </summary>
public sealed class Mp4Writer : IDisposable
{
    // Enough to bridge the start of the encoder.
    private const int MostWaitingFrames = 24;

    private readonly string path;
    private readonly BlockingCollection<(byte[] Pixels, long Number)> waiting = [];
    private readonly BlockingCollection<byte[]> spare = [];
    private readonly MemoryStream sound = new();
    private readonly CancellationTokenSource ended = new();
    private readonly Task<MediaResult<string>> result;
    private int buffersMade;

    public Mp4Writer(string path, Mp4Format format)
    {
        this.path = Path.GetFullPath(path);
        Format = format;
        result = Worker.Try(Write);
    }

    public Mp4Format Format { get; }

    /// <summary>The film's length so far, in frames.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Adds the next frame, waiting for the encoder when it is behind. Not for the main thread.</summary>
    public void AddFrame(FramePainter paint) => Add(FrameCount, paint, Timeout.Infinite);

    /// <summary>
    /// Adds the frame with this number unless the encoder is behind; never waits. Numbers that are left out repeat the
    /// frame before them, so the film keeps its length.
    /// </summary>
    public bool TryAddFrame(long number, FramePainter paint) => number >= FrameCount && Add(number, paint, patience: 0);

    /// <summary>Appends interleaved samples. The sound is cut, or filled with silence, to the length of the picture.</summary>
    public void AddSound(ReadOnlySpan<float> samples) => sound.Write(MemoryMarshal.AsBytes(samples));

    /// <summary>Ends the film, holding its last frame up to <paramref name="frameCount"/>, and answers its full path.</summary>
    public Task<MediaResult<string>> FinishAsync(long frameCount = 0)
    {
        FrameCount = Math.Max(FrameCount, frameCount);
        waiting.CompleteAdding();
        return MediaWork.TrackWriting(result);
    }

    public void Dispose() => ended.Cancel();

    private bool Add(long number, FramePainter paint, int patience)
    {
        if (ended.IsCancellationRequested || TakeBuffer(patience) is not { } pixels)
        {
            return false;
        }

        paint(pixels);
        FrameCount = number + 1;
        waiting.Add((pixels, number));
        return true;
    }

    private byte[]? TakeBuffer(int patience)
    {
        if (spare.Count == 0 && buffersMade < MostWaitingFrames)
        {
            buffersMade++;
            return GC.AllocateUninitializedArray<byte>(Format.FrameBytes);
        }

        return spare.TryTake(out var pixels, patience) ? pixels : null;
    }

    private string Write()
    {
        var (silentFilm, soundFilm) = (path + ".picture.part", path + ".sound.part");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Encode(Mp4Encoding.Picture(Format, silentFilm), FeedFrames);
            if (Format.HasSound)
            {
                // A second run costs a moment at the end; feeding one run through two pipes invites a deadlock.
                Encode(Mp4Encoding.Sound(Format, silentFilm, soundFilm), FeedSound);
            }

            File.Move(Format.HasSound ? soundFilm : silentFilm, path, overwrite: true);
            return path;
        }
        finally
        {
            ended.Cancel();
            spare.CompleteAdding();
            File.Delete(silentFilm);
            File.Delete(soundFilm);
        }
    }

    private void Encode(object[] arguments, Action<Stream> feed)
    {
        using var encoder = Ffmpeg.Start(arguments, ended.Token);
        try
        {
            feed(encoder.Input);
        }
        catch (IOException brokenPipe) when (brokenPipe is not MediaException)
        {
            // The encoder has given up, and says why below.
        }

        encoder.RunToEnd();
    }

    private void FeedFrames(Stream encoder)
    {
        byte[]? previous = null;
        var written = 0L;
        foreach (var (pixels, number) in waiting.GetConsumingEnumerable(ended.Token))
        {
            Repeat(previous ?? pixels, until: number);
            Repeat(pixels, until: number + 1);
            if (previous is not null)
            {
                spare.Add(previous);
            }

            previous = pixels;
        }

        Repeat(previous ?? throw new MediaException("No frame was recorded."), until: FrameCount);

        void Repeat(byte[] pixels, long until)
        {
            for (; written < until; written++)
            {
                encoder.Write(pixels);
            }
        }
    }

    private void FeedSound(Stream encoder)
    {
        sound.SetLength(FrameCount * Format.SampleRate / Format.FrameRate * Format.Channels * sizeof(float));
        sound.WriteTo(encoder);
    }
}
