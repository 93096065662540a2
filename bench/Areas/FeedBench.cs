/*
 * Measures what a frame costs while a guest swipes through the whole feed. Measure repeats a Flick
 * and then a stay on the post, until no items are left, and each step goes through Frame. Frame
 * appends to costs and causes, which hold flicks and stays alike, and the figures are computed
 * from them only after the last post.
 */
using System.Diagnostics;
using MV.Engine.Input;
using MV.Engine.Rendering;
using MV.Engine.Scene;
using MV.Phone.Window;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Swipes through the sample feed in real time, staying on each video until it has played for a while.</summary>
internal sealed class FeedBench : BenchArea
{
    private const double FrameBudget = 16.7;
    private const int FlickFrames = 8;
    private const int FramesOnStill = 40;
    private const int MostFramesOnVideo = 600;
    private const double WatchedSeconds = 1;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly Vector2 FlickStart = new(540, 900);
    private static readonly Vector2 FlickStep = new(0, 70);

    private readonly List<double> costs = [];
    private readonly List<FrameCause> causes = [];

    public override IEnumerable<Figure> Measure()
    {
        // Switched on before the phone exists, since Frame reads FrameCauses.Last after each step.
        FrameCauses.IsKept = true;
        using var phone = TestPhone.AsGuest();
        phone.WaitForPost();
        phone.Shot().Dispose();

        var video = phone.Feed.VideoPlayer.VideoManager;
        while (phone.Feed.FullScreenSwipeBehaviour.ItemsLeftEnd > 0)
        {
            Flick(phone);
            var isVideo = !phone.Feed.CurrentSharedFile!.IsScreenshot;
            // A still gets 40 frames, while a video stays until its own position reaches one
            // second. A video that has not got there after 601 frames, about ten seconds, ends the
            // run with an exception instead of looping forever.
            for (var frame = 0; isVideo ? video.Seconds < WatchedSeconds : frame < FramesOnStill; frame++)
            {
                Frame(phone);
                if (frame == MostFramesOnVideo)
                {
                    throw new InvalidOperationException("A video of the feed does not play.");
                }
            }
        }

        yield return new Figure("Swiping the feed with video (p95)", Meter.Percentile(costs, 95), "ms", AtMost: FrameBudget);
        yield return new Figure(
            "Swiping the feed: longest frame", costs.Max(), "ms", AtMost: 100, Causes: Meter.SlowestFrames(causes));
    }

    /// <summary>
    /// Takes ten frames: one for the press, eight moves of 70 and one for the release. The finger
    /// goes from (540, 900) to (540, 1460) and is released where the last move left it.
    /// </summary>
    private void Flick(TestPhone phone)
    {
        UserInput.Current.Press(0, FlickStart);
        Frame(phone);
        for (var step = 1; step <= FlickFrames; step++)
        {
            UserInput.Current.Move(0, FlickStart + step * FlickStep);
            Frame(phone);
        }

        UserInput.Current.Release(0, FlickStart + FlickFrames * FlickStep);
        Frame(phone);
    }

    /// <summary>Only a frame that is drawn counts.</summary>
    private void Frame(TestPhone phone)
    {
        var renderer = phone.World.Services.Get<FrameRenderer>();
        var start = Stopwatch.GetTimestamp();
        phone.World.Step(() =>
        {
            renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
            renderer.Finish();
            costs.Add(Meter.MillisecondsSince(start));
        });
        // A step that draws nothing adds no cost, and then the last cause belongs to an earlier
        // frame and must not be added again.
        if (FrameCauses.Last is { } cause && costs.Count > causes.Count)
        {
            causes.Add(cause);
        }

        // A step of 5 ms is followed by a sleep of about 11.7 ms, and one of 20 ms by none. The
        // clamp is needed because Thread.Sleep rejects negative spans.
        var left = FrameLength - Stopwatch.GetElapsedTime(start);
        Thread.Sleep(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        phone.Clock.Advance(FrameLength);
    }
}
