/*
 * Gives tests a world whose frames they run themselves, and helpers that feed touches into it and
 * read pixels out. Show hangs a box into the page, and Tap and Drag queue input; all of them go
 * through Step, which advances the clock, draws where needed and fails the test on a fault.
 */
using MV.Engine.Input;
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Tests.Ui;

/// <summary>A world with one canvas, real input and a picture in plain memory.</summary>
public abstract class UiStage : IDisposable
{
    private const int Reduction = 2;

    private readonly SteppedClock clock = new();
    private readonly SKBitmap picture = new((int)Display.Width / Reduction, (int)Display.Height / Reduction);
    private readonly SKCanvas target;
    private Exception? fault;

    protected UiStage()
    {
        World = new World(clock);
        // The world reports exceptions instead of throwing them. The first is kept, and Step
        // asserts that there is none.
        World.Faulted += exception => fault ??= exception;
        Page = World.Add(SceneObject.Ui("Page", new Canvas()));
        target = new SKCanvas(picture);
        Draw = () =>
        {
            target.Clear(SKColors.White);
            UiPainter.Paint(target);
        };
    }

    protected World World { get; }

    protected SceneObject Page { get; }

    protected static UserInput Input => UserInput.Current;

    protected SKBitmap Picture => picture;

    private Action Draw { get; }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        World.Dispose();
        target.Dispose();
        picture.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Box(string name, params ReadOnlySpan<Component> components) => SceneObject.Ui(name, components);

    /// <returns>How many of the frames were drawn.</returns>
    protected int Step(int frames = 1)
    {
        var drawn = 0;
        // Goes on past the frames asked for until queued input is used up, so the result can
        // exceed them.
        for (var i = 0; i < frames || !Input.IsDrained; i++)
        {
            clock.Advance(1 / 60.0);
            drawn += World.Step(Draw) ? 1 : 0;
            Assert.Null(fault);
        }

        return drawn;
    }

    protected SceneObject Show(SceneObject node)
    {
        Page.AddChild(node);
        Step();
        return node;
    }

    /// <summary>
    /// The canvas counts y from the bottom and the bitmap from the top: on a height of 2160, the
    /// point (200, 200) is pixel (100, 980).
    /// </summary>
    protected SKColor PixelAt(float x, float y) => picture.GetPixel((int)x / Reduction, (int)(Display.Height - y) / Reduction);

    protected void Tap(Vector2 point)
    {
        Input.Press(0, point);
        Input.Release(0, point);
        Step();
    }

    /// <summary>
    /// Throws if the element has no point that can be tapped, for example because it is covered.
    /// </summary>
    protected void Tap(string nameOrText) => Tap(UiQuery.TapPoint(UiQuery.Find(nameOrText)!)!.Value);

    /// <summary>
    /// The last move lands exactly on the target. Without release the finger stays down, and the
    /// caller must release or cancel it.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        Input.Press(0, from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        if (release)
        {
            Input.Release(0, to);
            Step();
        }
    }
}
