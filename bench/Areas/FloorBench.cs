/*
 * Sets a baseline with an offscreen window: the time to its first frame, the median frame and the
 * memory in use. ProcessStart is stamped before this process is launched, so the first figure
 * includes the start of the runtime.
 */
using MV.Phone.Window;
using Silk.NET.OpenGL;

namespace MV.Bench.Areas;

/// <summary>A bare window that only clears: what any program on this stack pays before it does anything.</summary>
internal sealed class FloorBench : BenchArea
{
    public const string FirstFrame = "Time to the first frame";

    private const int Frames = 300;

    public override IEnumerable<Figure> Measure()
    {
        using var window = GlWindow.Offscreen();
        using var gl = GL.GetApi(window.GetProcAddress);

        DrawFrame();
        yield return new Figure(FirstFrame, Meter.MillisecondsSince(ProcessStart), "ms");
        yield return new Figure("A frame (median)", Meter.MedianMilliseconds(Frames, DrawFrame), "ms");
        yield return new Figure("Memory", Meter.MemoryMegabytes, "MB");

        void DrawFrame()
        {
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            window.Present();
            // Waits until the GL commands are complete, so that their cost falls into the measured
            // time.
            gl.Finish();
        }
    }
}
