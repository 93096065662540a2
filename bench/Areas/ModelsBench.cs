/*
 * Measures the time and the allocations of a frame in which every model has moved. Measure
 * installs the simulated place, times adding the camera to it, and then sets up the grid from
 * Model. Step turns each model and then steps and draws the world, and both measurements run that
 * same Step.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Phone.Place;
using MV.Phone.Window;

namespace MV.Bench.Areas;

/// <summary>
/// Two hundred small models in the courtyard, all in view and all moving, so that their shadows are redrawn too.
/// </summary>
internal sealed class ModelsBench : BenchArea
{
    private const int Columns = 10;
    private const int Rows = 20;
    private const float Spacing = 0.16f;
    private const int Frames = 60;

    public override IEnumerable<Figure> Measure()
    {
        using var window = GlWindow.Offscreen();
        using var world = new World(new SteppedClock());
        var renderer = world.Services.Add(new FrameRenderer(window.GetProcAddress));
        SimulatedPlace.Install(world);
        var camera = new SceneObject("Camera", new Camera(), new TrackedCamera());
        yield return new Figure("Building the courtyard", Meter.Milliseconds(() => world.Add(camera)), "ms");

        var models = Enumerable.Range(0, Columns * Rows).Select(index => world.Add(Model(index))).ToList();
        // Created once and reused, so that the delegate does not count among the bytes allocated
        // in a frame.
        Action draw = () =>
        {
            renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
            renderer.Finish();
        };

        yield return Meter.TimedFrames(Frames, Step).Figure("200 moving models: a frame (median)", 50, atMost: 33);
        yield return new Figure("200 moving models: allocated a frame", Meter.AllocatedBytes(Frames, Step), "B", AtMost: 1024);

        void Step()
        {
            // The static lambda captures nothing, so the loop adds no closure to the allocations
            // being measured.
            models.ForEach(static model => model.Transform.Rotate(0, 3, 0));
            world.Step(draw);
        }
    }

    private static SceneObject Model(int index)
    {
        var model = new SceneObject("Model", new MeshRenderer { Mesh = new MeshBuilder().Sphere(default, 0.06f).Build() });
        // Index 57 is column 7 and row 5, which gives x = 0.32 and z = 3.3. The integer division
        // comes before the multiplication, so ten models share each z. The height equals the
        // radius, so the spheres rest on y = 0.
        model.Transform.Position =
            new Vector3((index % Columns - Columns / 2) * Spacing, 0.06f, 2.5f + index / Columns * Spacing);
        return model;
    }
}
