/*
 * Writes, probes and decodes small films and GIFs in a temporary folder and checks sizes, lengths,
 * contents and leftover files. Mp4Writer takes painted frames and gives its result or its error
 * from FinishAsync, while VideoFile and Gif read files back. TestVideo paints a number into each
 * frame and reads it again, which shows which frame a picture came from. The folder goes with the
 * test.
 */
using MV.Engine.Media;
using MV.Engine.Media.Codec;
using MV.Tests.Support;

namespace MV.Engine.Tests.Media;

public sealed class VideoFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Target => Path.Combine(folder.Path, "out.mp4");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task DroppedFramesAndShortSoundDoNotShortenTheFilm()
    {
        // The odd height of 49 becomes 48 in the finished film.
        using var writer = new Mp4Writer(Target, new Mp4Format(64, 49, 10) { SampleRate = 8000, Channels = 2, Live = true });
        Assert.True(writer.TryAddFrame(2, pixels => TestVideo.Paint(pixels, 4)));
        // Frame 2 is already taken, so a second one for the same place is refused.
        Assert.False(writer.TryAddFrame(2, pixels => TestVideo.Paint(pixels, 5)));
        Assert.True(writer.TryAddFrame(9, pixels => TestVideo.Paint(pixels, 6)));
        // 100 values in two channels at 8000 a second are 6.25 milliseconds of sound, far less
        // than the film.
        writer.AddSound(new float[100]);

        // 20 frames at 10 a second make the 2 seconds probed below, although only frames 2 and 9
        // were added.
        Assert.Equal(new(Target, null), await writer.FinishAsync(frameCount: 20));
        Assert.Equal(new VideoInfo(64, 48, 10, 2, HasSound: true), (await VideoFile.ProbeAsync(Target)).Value);
        using var first = (await VideoFile.FirstFrameAsync(Target, longestSide: 32)).Value!;
        // Nothing was added for frames 0 and 1, so the film opens with the first frame that came,
        // number 4. The longest side of 32 halves both sides.
        Assert.Equal((32, 24, 4), (first.Width, first.Height, TestVideo.NumberOf(first)));
        Assert.Equal([Target], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task AnAbandonedFilmLeavesNothing()
    {
        var writer = new Mp4Writer(Target, new Mp4Format(64, 48, 10));
        for (var i = 0; i < 100; i++)
        {
            writer.AddFrame(pixels => TestVideo.Paint(pixels, 1));
        }

        // Disposed before it is finished, the writer must drop its output, and FinishAsync must
        // still answer, without a value, instead of throwing.
        writer.Dispose();

        Assert.Null((await writer.FinishAsync()).Value);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task WithoutFfmpegWritingAndProbingAnswerWhatIsMissing()
    {
        var video = TestVideo.SaveAs(Path.Combine(folder.Path, "in.mp4"));
        // PATH belongs to the whole process, so the old value is put back in the finally block
        // even when a check fails.
        var searchPath = Environment.GetEnvironmentVariable("PATH");
        // This folder holds just the sample video, so neither tool can be found there.
        Environment.SetEnvironmentVariable("PATH", folder.Path);
        try
        {
            using var writer = new Mp4Writer(Target, new Mp4Format(64, 48, 10));
            // Adding frames must not throw without an encoder; the error comes out of FinishAsync.
            for (var i = 0; i < 100; i++)
            {
                writer.AddFrame(pixels => TestVideo.Paint(pixels, 1));
            }

            Assert.Contains("ffmpeg", (await writer.FinishAsync()).Error);
            Assert.Contains("ffprobe", (await VideoFile.ProbeAsync(video)).Error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", searchPath);
        }
    }

    [Fact]
    public async Task AVideoShotOnItsSideIsTurnedUpright()
    {
        var video = TestVideo.SaveAs(Path.Combine(folder.Path, "in.mp4"));
        var bytes = TestVideo.Bytes.ToArray();

        // A quarter turn, in the matrix of the first track's header.
        var matrix = bytes.AsSpan(bytes.AsSpan().IndexOf("tkhd"u8) + 44);
        // The span lies over the array itself, so this changes the header in place and the file
        // keeps its length.
        Convert.FromHexString("00000000" + "00010000" + "00000000" + "FFFF0000" + "00000000").CopyTo(matrix);
        File.WriteAllBytes(video, bytes);

        using var frame = (await VideoFile.FirstFrameAsync(video)).Value!;
        Assert.Equal((TestVideo.Height, TestVideo.Width), (frame.Width, frame.Height));
        // Swapped sides alone would also fit a turn the wrong way, so blue must be at the left
        // edge and missing at the right.
        Assert.True(frame.GetPixel(5, 32).B > 200 && frame.GetPixel(42, 32).B < 50);
    }

    /// <summary>
    /// ffmpeg takes 0 as endless and -1 as no repeat. The decoder gives passes instead of repeats:
    /// 0 stays endless, -1 is one pass and 1 is two.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 1)]
    [InlineData(1, 2)]
    public void AGifGivesItsFramesDelaysAndPasses(int repeats, int passes)
    {
        var video = TestVideo.SaveAs(Path.Combine(folder.Path, "in.mp4"));
        using var encoder = Ffmpeg.Start(
            [.. Ffmpeg.Mp4Input(video), "-loop", repeats, "-f", "gif", "pipe:1"], TestContext.Current.CancellationToken);
        var bytes = encoder.RunToEnd();

        using var gif = Gif.Decode(bytes)!;

        Assert.Equal((64, 48, passes), (gif.Width, gif.Height, gif.LoopCount));
        Assert.Equal(Enumerable.Repeat(0.1f, 10), gif.Frames.Select(frame => frame.Seconds));
        // The last frame is number 9. GIF colours come from a limited palette, so the number read
        // from the picture may be one off.
        Assert.InRange(TestVideo.NumberOf(gif.Frames[9].Texture), 8, 10);
        Assert.InRange(gif.Frames[9].Texture.GetPixel(10, 5).B, 200, 255);
        Assert.Null(Gif.Decode(bytes.AsSpan(0, 100)));
    }
}
