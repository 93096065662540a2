/*
 * Places three scripted models in one scene, topples the dominoes of the fairground and times the
 * frames while they fall. Topple prepares a round, taps the first domino and times 100 calls of
 * Step, which advances the clock and has the world simulate and draw. Once the last round is over,
 * the same Step measures what a frame allocates.
 */
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.Spawning;
using MV.Phone.Window;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>The three busiest models together in the viewer, each frame simulated and drawn at the window's size.</summary>
internal sealed class ScriptedContentBench : BenchArea
{
    private const string Scene = "Fairground, Island and Pets, dominoes falling";
    /// <summary>
    /// Four rounds of 100 frames give 400 samples, so about 20 of them may be slower than the p95
    /// figure.
    /// </summary>
    private const int Rounds = 4;
    private const int FramesOfToppling = 100;
    private const double FrameSeconds = 1 / 60.0;

    public override IEnumerable<Figure> Measure()
    {
        using var stage = new PlacementStage();
        var phone = stage.Phone;
        phone.Walk(1.8f, 0);
        var fairground = stage.Place(stage.Model("Fairground"));
        phone.Walk(-1.9f, -0.7f);
        stage.Place(stage.Model("Island"));
        phone.Walk(-0.9f, 1.25f);
        stage.Place(stage.Model("Pets"));
        phone.Walk(0, -0.55f);

        var dominoes = fairground.Object.GetAllInChildren<DominoBehaviour>();
        var renderer = phone.World.Services.Get<FrameRenderer>();
        Action draw = () =>
        {
            renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
            // Waiting here keeps the renderer's work inside the frame that caused it.
            renderer.Finish();
        };

        // The first round only warms up.
        Topple(new FrameTimes());
        var frames = new FrameTimes();
        for (var round = 0; round < Rounds; round++)
        {
            Topple(frames);
        }

        yield return frames.Figure($"{Scene}: a frame (median)", 50);
        yield return frames.Figure($"{Scene}: a frame (p95)", 95, atMost: 16.7);
        yield return new Figure("The same, once they lie: allocated a frame", Meter.AllocatedBytes(FramesOfToppling, Step), "B");

        void Topple(FrameTimes times)
        {
            // Each round leaves the viewer and enters it anew before the tap, with a step in
            // between so that the two changes do not fall into one frame.
            phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Creator));
            phone.Step();
            phone.Run(() => stage.Engine.SetGestureMode(GestureModes.Viewer));
            // Aims at a point 0.36 above the origin of the first domino, in its own space, so that
            // domino must be in the camera's view.
            phone.Tap(stage.Camera.WorldToScreen(dominoes[0].Transform.PointToWorld(new Vector3(0, 0.36f, 0))).XY);
            for (var frame = 0; frame < FramesOfToppling; frame++)
            {
                times.Time(Step);
            }

            // A domino counts as fallen when it leans more than 20 degrees, and more than half
            // must have fallen: of 7, at least 4.
            if (dominoes.Count(domino => domino.Transform.Up.AngleTo(Vector3.Up) > 20) <= dominoes.Count / 2)
            {
                throw new InvalidOperationException("The dominoes did not fall, so the figure would mean nothing.");
            }
        }

        void Step()
        {
            // A fixed step, however long the frame really took, so 100 frames simulate the same
            // 1.67 seconds on a slow machine as on a fast one.
            phone.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            phone.World.Step(draw);
        }
    }
}
