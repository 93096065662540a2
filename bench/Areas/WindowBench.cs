/*
 * Runs the phone's window offscreen and checks that a still screen costs next to nothing and a
 * turning one stays quick. The order of steps counts: the scene is first left to settle, then the
 * idle figures are taken, and Turn moves the phone only after that. RunFor lets the window run its
 * own loop in real time, whereas the allocation and turning figures step it frame by frame.
 */
using System.Diagnostics;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Typography;
using MV.Phone;
using MV.Phone.Window;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>The window's own loop at 432 x 864, showing the courtyard under controls like a camera screen's.</summary>
internal sealed class WindowBench : BenchArea
{
    private const int Frames = 200;
    /// <summary>
    /// 200 frames turn the phone by 40 degrees.
    /// </summary>
    private const float DegreesPerFrame = 0.2f;

    /// <summary>Long enough for tracking to find its planes, and for the hint to come and go.</summary>
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan StillTime = TimeSpan.FromSeconds(4);

    public override IEnumerable<Figure> Measure()
    {
        using var folder = new TempFolder();
        using var phone = new SimulatedPhone(new PhoneOptions { DataFolder = folder.Path });
        var window = new PhoneWindow(phone, GlWindow.Offscreen());
        phone.World.Add(new SceneObject("Camera", new Camera(), new TrackedCamera()));
        phone.World.Add(Controls());
        // Without this, frames drawn while the scene is still changing would count against the
        // still screen.
        RunFor(SettlingTime);

        // The counter runs from the window's creation, so the difference gives the frames of the
        // still period alone. One redraw is enough to miss the limit of 0.
        var drawnBefore = window.DrawnFrames;
        var idle = Meter.CorePercent(() => RunFor(StillTime));
        yield return new Figure("A still screen: frames drawn", window.DrawnFrames - drawnBefore, "", AtMost: 0);
        yield return new Figure("A still screen: share of a core", idle, "%", AtMost: 5);
        // The limit lets anything below 1024 bytes pass.
        yield return new Figure("A still frame allocates", Meter.AllocatedBytes(Frames, window.Step), "B", AtMost: 1023);

        yield return Meter.TimedFrames(Frames, Turn).Figure("The courtyard under UI, turning: a frame (median)", 50, atMost: 10);
        yield return new Figure("A turning frame allocates", Meter.AllocatedBytes(Frames, Turn), "B", AtMost: 1023);

        void RunFor(TimeSpan time)
        {
            var start = Stopwatch.GetTimestamp();
            window.RunUntil(() => Stopwatch.GetElapsedTime(start) > time);
        }

        // Changes the pose before each step, so that the window has a new view to draw. Finish
        // makes the time include the renderer's work, not just the handing over.
        void Turn()
        {
            phone.Place.Pose.Turn(DegreesPerFrame, 0);
            window.Step();
            phone.Screen.Renderer.Finish();
        }
    }

    /// <summary>
    /// Builds a title, four round buttons and two gradients that run in opposite directions at the
    /// top and bottom, so that the timed frames include text, icons and see-through areas over the
    /// courtyard.
    /// </summary>
    private static SceneObject Controls()
    {
        var scrim = Color.Black.WithAlpha(0.4f);
        return SceneObject.Ui("Controls", new Canvas()).Holding(
            SceneObject.Ui("TopScrim", new Image { Gradient = Gradient.Vertical(scrim, Color.Clear) }).DockedTop(300),
            SceneObject.Ui("BottomScrim", new Image { Gradient = Gradient.Vertical(Color.Clear, scrim) }).DockedBottom(420),
            SceneObject.Ui("Title", new Text { Value = "Place something", FontSize = 46, Color = Color.White })
                .Pinned(Anchors.Top, y: -80),
            Round("x", 128).Pinned(Anchors.TopLeft, 48, -48),
            Round("image", 128).Pinned(Anchors.BottomLeft, 96, 140),
            Round("plus", 200).Pinned(Anchors.Bottom, y: 104),
            Round("send", 128).Pinned(Anchors.BottomRight, -96, 140));

        // Puts the disc and its icon on one square object. The icon's name serves as the object's
        // name too.
        SceneObject Round(string icon, float size) => SceneObject
            .Ui(icon, new Image { Color = scrim, Radius = Corners.Full }, new Icon { Name = icon, Color = Color.White })
            .Sized(size, size);
    }
}
