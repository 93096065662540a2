/*
 * Times the frames of a drag among many items, and weighs what opening and closing a scene over
 * and over leaves behind. Measure runs its steps lazily, as the caller asks for the next figure,
 * and takes them all on one PlacementStage. DragAmong and OpenAndClose both draw through
 * DrawFrame, which steps the world and keeps the pace of a real screen. Both must empty the stage
 * with DeleteAll, because the next drag waits until the number of items equals its own picks.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using MV.Engine.Media.Codec;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Phone.Window;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Arranging a full scene, growing it, and opening one over and over.</summary>
internal sealed class PlacementBench : BenchArea
{
    private const int Frames = 150;
    private const int FewModels = 20;
    private const int ManyModels = 200;
    private const int Openings = 50;
    /// <summary>
    /// These openings come before the baseline is taken, so that whatever is loaded once does not
    /// count as gained by the 50 that follow.
    /// </summary>
    private const int WarmUpOpenings = 5;
    private const int Finger = 0;
    private const float DragRadius = 200;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly string[] ModelNames = ["RubberDuck", "Cactus", "Robot", "BirthdayCake", "Armchair"];

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new PlacementStage();
        // Six models, six pictures, six texts and two animations make the 20 items. With five
        // names the sixth model wraps round to the first, RubberDuck. The order matters further
        // down: the models come first, and the last four are a picture, a text and both
        // animations.
        List<LibItem> mixed =
        [
            .. Enumerable.Range(0, 6).Select(index => stage.Model(ModelNames[index % ModelNames.Length])),
            .. Enumerable.Range(0, 6).SelectMany(_ => new[] { PlacementStage.Picture(), PlacementStage.Text() }),
            PlacementStage.Animation(),
            PlacementStage.Animation("cat-sticker"),
        ];

        const string Mixed = "20 mixed items, two videos, one dragged";
        var dragging = DragAmong(stage, mixed);
        yield return dragging.Figure($"{Mixed} (median)", 50);
        yield return dragging.Figure($"{Mixed} (p95)", 95, atMost: 16.7);

        // Both runs repeat one and the same model, so that they differ in number alone.
        var few = Meter.Percentile(DragAmong(stage, [.. Enumerable.Repeat(mixed[0], FewModels)]).Costs, 50);
        var many = Meter.Percentile(DragAmong(stage, [.. Enumerable.Repeat(mixed[0], ManyModels)]).Costs, 50);
        yield return new Figure("20 models, one dragged (median)", few, "ms");
        yield return new Figure("200 models, one dragged (median)", many, "ms");
        // The limit is 200 / 20 = 10, so the cost may grow in proportion to the number of models
        // but no faster.
        yield return new Figure("Ten times the models cost", many / few, "x", AtMost: ManyModels / FewModels);

        // Five items: the last picture and text, both animations, and the third model, Robot.
        var scene =
            new SlamScene { ContentItems = [.. mixed.TakeLast(4).Append(mixed[2]).Select(pick => new SlamContentItem(pick))] };
        var before = OpenAndClose(stage, scene, WarmUpOpenings);
        var after = OpenAndClose(stage, scene, Openings);
        yield return new Figure("50 openings: closed scenes still in memory", after.Kept, "", AtMost: 0);

        // The back-end and the phone's logs live in this process too, and move its memory by a few megabytes.
        yield return new Figure("50 openings: managed memory gained", after.Megabytes - before.Megabytes, "MB", AtMost: 4);
        yield return new Figure("50 openings: process memory gained", after.Resident - before.Resident, "MB", AtMost: 25);
        yield return new Figure("50 openings: textures gained", after.Textures - before.Textures, "", AtMost: 0);
        // OpenAndClose has already given these processes up to five seconds to end, so what is
        // counted here outlived that wait.
        yield return new Figure("50 openings: video processes left", Ffmpeg.LiveCount, "", AtMost: 0);
    }

    /// <summary>
    /// Places the picks in rows in view, then drags the last one round in a circle, in real time. The first round only warms
    /// up.
    /// </summary>
    private static FrameTimes DragAmong(PlacementStage stage, List<LibItem> picks)
    {
        // The root is cut to a whole number: 20 picks give 4 columns and 200 give 14.
        var (phone, columns) = (stage.Phone, (int)MathF.Sqrt(picks.Count));
        picks.ForEach(stage.Pick);
        phone.WaitUntil(() => stage.Engine.ContentItemBehaviours.Count == picks.Count);
        phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Viewer)); // Puts away the bar for typing.
        phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Creator));
        phone.Wait(0.5);
        var items = stage.Engine.ContentItemBehaviours.Values.ToList();
        foreach (var (index, item) in items.Index())
        {
            item.ScaleFromGesture(2.4f / columns);
            // For 20 items in 4 columns, x runs from -0.675 to 0.675 within a row, while z falls
            // steadily from 5.5 for the first item to 2.65 for the last.
            item.MoveWithinAnchor(
                new Vector3(1.8f * (index % columns + 0.5f) / columns - 0.9f, 0, 5.5f - 3f * index / items.Count));
        }

        var start = stage.PointOf(items[^1]);
        phone.Press(start);
        // A press that misses must stop the bench, or the frames of a drag that never began would
        // pass as a result.
        var grabbed = stage.Engine.CurrentContentItemBehaviour ?? throw new InvalidOperationException("Nothing was grabbed.");
        var anchor = grabbed.ArAnchor;
        var measured = new FrameTimes();
        for (var frame = 0; frame < 2 * Frames; frame++)
        {
            // The offset is zero at frame 0, so the finger sets off from where it pressed without
            // a jump. At frame 75, half way round, it is (-2, 0) * 200, which is 400 to the left.
            var (sin, cos) = MathF.SinCos(frame * MathF.Tau / Frames);
            phone.Phone.Input.Move(Finger, start + new Vector2(cos - 1, sin) * DragRadius);
            DrawFrame(phone, frame < Frames ? null : measured);
        }

        phone.Release(start);
        phone.Run(stage.Engine.DeleteAll);
        // A drag that took hold has given the item another anchor by now. If it is still the one
        // from the moment of the press, the times are thrown away.
        return grabbed.ArAnchor != anchor ? measured : throw new InvalidOperationException("Nothing was dragged.");
    }

    /// <summary>
    /// Finish is part of the timed action, so the wait for the renderer counts, while the sleep
    /// afterwards does not. The clock then moves on by the real time, sleep included: a 6 ms frame
    /// is padded to about 16.7 ms, and a 30 ms frame gets no sleep and advances the clock by 30 ms.
    /// </summary>
    private static void DrawFrame(TestPhone phone, FrameTimes? times = null)
    {
        var renderer = phone.World.Services.Get<FrameRenderer>();
        var watch = Stopwatch.StartNew();
        Action frame = () =>
        {
            phone.World.Step(() => renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight));
            renderer.Finish();
        };

        if (times is null)
        {
            frame();
        }
        else
        {
            times.Time(frame);
        }

        var cost = watch.Elapsed;
        Thread.Sleep(cost < FrameLength ? FrameLength - cost : TimeSpan.Zero);
        phone.Clock.Advance(watch.Elapsed);
    }

    private static Usage OpenAndClose(PlacementStage stage, SlamScene scene, int times)
    {
        var opened = new List<WeakReference>();
        for (var i = 0; i < times; i++)
        {
            opened.Add(Open(stage, scene));
            DrawFrame(stage.Phone);
            stage.Phone.Run(stage.Engine.DeleteAll);
            DrawFrame(stage.Phone);
        }

        stage.Phone.TryWaitUntil(() => Ffmpeg.LiveCount == 0, TimeSpan.FromSeconds(5));

        // Work handed to the world as the last scene closed holds that scene until the next frame runs it.
        DrawFrame(stage.Phone);
        // The collection has to come before the other readings: weak references to dropped scenes
        // are cleared by it, and without it IsAlive would count scenes that are merely not yet
        // collected.
        var megabytes = Meter.ManagedMegabytesAfterCollecting();
        return new Usage(megabytes, Meter.MemoryMegabytes, Texture.LiveCount, opened.Count(each => each.IsAlive));
    }

    // Apart, so that no stack slot of the caller keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Open(PlacementStage stage, SlamScene scene) => new(stage.Open(scene));

    private sealed record Usage(double Megabytes, double Resident, int Textures, int Kept);
}
