using System.Collections.Concurrent;

namespace MV.Engine.Media.Codec;

/// <summary>Decodes a few frames ahead on a worker thread. After the last frame comes the first again, without end.</summary>
internal sealed class FrameStream : IDisposable
{
    private const int FramesAhead = 6;

    /// <summary>
    /// One run repeats a short video for about this long, as each start of ffmpeg is a visible hitch. It is not endless,
    /// or a file without one readable frame would keep it spinning.
    /// </summary>
    private const double SecondsPerRun = 300;

    private readonly string path;
    private readonly VideoInfo info;
    private readonly ConcurrentQueue<(byte[] Pixels, long Number)> decoded = [];
    private readonly BlockingCollection<byte[]> spare = [];
    private readonly CancellationTokenSource closed = new();
    private readonly Task<MediaResult<object>> decoding;
    private readonly Lock gate = new();

    /// <summary>Frames that the decoder owes the player: one for each buffer that it has to fill.</summary>
    private int owed;
    private bool hasStopped;

    public FrameStream(string path, VideoInfo info, long firstFrame)
    {
        this.path = path;
        this.info = info;
        Owe(FramesAhead);
        decoding = Worker.Try(() => DecodeUntilClosed(firstFrame));
    }

    /// <summary>Why no further frame will come, once those before the failure have been taken.</summary>
    public string? Error => decoding.IsCompleted && decoded.IsEmpty ? decoding.Result.Error : null;

    /// <summary>The pixels are lent, and go back through <see cref="Recycle"/>.</summary>
    public bool TryTake(out (byte[] Pixels, long Number) frame) => decoded.TryDequeue(out frame);

    public void Recycle(byte[] pixels)
    {
        Owe(1);
        spare.Add(pixels);
    }

    public void Dispose() => closed.Cancel();

    private void Owe(int frames)
    {
        lock (gate)
        {
            if (!hasStopped)
            {
                owed += frames;
                MediaWork.Owe(frames);
            }
        }
    }

    private object DecodeUntilClosed(long firstFrame)
    {
        try
        {
            for (var i = 0; i < FramesAhead; i++)
            {
                spare.Add(GC.AllocateUninitializedArray<byte>(info.FrameBytes));
            }

            if (firstFrame > 0)
            {
                DecodeRun(firstFrame, repeats: 0);
            }

            var repeats = (int)(SecondsPerRun / Math.Max(1, info.Seconds));
            while (DecodeRun(firstFrame: 0, repeats))
            {
            }

            throw new MediaException("The video has no readable frame.");
        }
        finally
        {
            lock (gate)
            {
                hasStopped = true;
                MediaWork.Owe(-owed);
                owed = 0;
            }
        }
    }

    /// <returns>Whether the run gave any frame.</returns>
    private bool DecodeRun(long firstFrame, int repeats)
    {
        using var decoder = VideoDecoding.StartFrames(path, info, firstFrame, repeats, closed.Token);
        for (var number = firstFrame; ; number++)
        {
            var pixels = spare.Take(closed.Token);
            if (!VideoDecoding.ReadFrame(decoder, pixels))
            {
                spare.Add(pixels);
                return number > firstFrame;
            }

            decoded.Enqueue((pixels, number % info.FrameCount));
            Owe(-1);
        }
    }
}
