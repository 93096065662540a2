/*
 * Compares two kinds of list with the same rows: one that gets a row factory and makes rows on the
 * way, and one whose entries each carry a template, so that all rows exist beforehand. Measure
 * shows them one after the other on the same page, and Scroll times the way to the end of each.
 * Time comes from a stepped clock that only Frame advances. At the end, the second list is redrawn
 * without scrolling to see what that allocates.
 */
using MV.Engine.Input;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;
using MV.Look;
using MV.Phone.Window;
using MV.Widgets.Items;

namespace MV.Bench.Areas;

/// <summary>Both lists with a thousand rows of people, scrolled by the wheel from the first row to the last.</summary>
internal sealed class ListsBench : BenchArea
{
    private const int RowCount = 1000;
    private const double FrameBudget = 16.7;

    /// <summary>Not a whole number of pixels, which would flatter the caches.</summary>
    private const float NotchesPerFrame = -0.937f;

    /// <summary>
    /// A bound for Scroll, so that a list that stops short of its end fails instead of hanging the
    /// bench.
    /// </summary>
    private const int MostFrames = 5000;

    private readonly SteppedClock clock = new();

    public override IEnumerable<Figure> Measure()
    {
        using var window = GlWindow.Offscreen();
        using var world = new World(clock);
        var renderer = world.Services.Add(new FrameRenderer(window.GetProcAddress));
        Action draw = () =>
        {
            renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
            renderer.Finish();
        };

        var page = world.Add(SceneObject.Ui("Page", new Canvas(), new Image(), new ColumnLayout()));
        var lazy = Lists.Vertical(() => Row(glidesIn: false));
        page.AddChild(lazy.Object);
        lazy.UpdateItems(Entries(null));
        yield return Scroll(lazy, draw).Figure("Scrolling 1,000 rows made on the way (p95)", 95, atMost: FrameBudget);
        // Removed before the second list is added, so that the second measurement does not also
        // pay for the first list.
        lazy.Object.Destroy();

        var whole = Lists.Managed();
        page.AddChild(whole.Object);
        whole.UpdateItems(Entries(new Template("Row", () => Row(glidesIn: true))));
        // The rows are added by a routine and then glide to their places. Both must be over before
        // scrolling is timed, so these frames are stepped without drawing and not recorded.
        while (whole.UpdateItemsRoutineInstance is not null || !whole.Items.Values.All(view => view.Positioner.PosReached))
        {
            Frame(null);
        }

        yield return Scroll(whole, draw).Figure("Scrolling 1,000 rows that all exist (p95)", 95, atMost: FrameBudget);
        yield return new Figure("Allocated to draw that list anew", Meter.AllocatedBytes(100, Redraw), "B", AtMost: 1024);

        void Redraw()
        {
            // Nothing moves in this measurement, so the world has to be invalidated by hand before
            // each frame.
            world.Invalidate();
            Frame(draw);
        }
    }

    private static List<ScrollViewItem> Entries(Template? template) =>
        [.. Enumerable.Range(1, RowCount).Select(i => new ScrollViewItem { Id = $"{i}", TemplateToInstantiate = template })];

    /// <summary>
    /// The row is put together before its data is known: the name label is placed empty, and Init
    /// fills it in later.
    /// </summary>
    private static SceneObject Row(bool glidesIn)
    {
        var view = new PersonRow();
        var face = Icons.Disc("user", Sizes.Avatar);
        var content = Rows.Person(face, view.Name, Labels.Caption("liked your scene 😍"), Buttons.Small("Follow"));
        return ListItems.Row(view, Buttons.Around(content, view.InvokeTouched), glidesIn: glidesIn);
    }

    private FrameTimes Scroll(ItemListBase list, Action draw)
    {
        var frames = new FrameTimes();
        // The end is the height of all rows less one screen, as the last row then sits at the
        // bottom edge. The 1 taken off lets the loop end when the position stops just short of
        // that.
        while (list.ContentContainer.AnchoredPosition.Y < RowCount * Sizes.Row - Display.Height - 1)
        {
            if (frames.Costs.Count == MostFrames)
            {
                throw new InvalidOperationException("The list does not reach its end.");
            }

            UserInput.Current.TurnWheel(Display.Size / 2, NotchesPerFrame);
            frames.Time(() => Frame(draw));
        }

        return frames;
    }

    private void Frame(Action? draw)
    {
        // Simulated time moves by the same amount in each frame, with or without drawing, so
        // gliding and scrolling do not depend on the speed of the machine.
        clock.Advance(1 / 60.0);
        World.Current.Step(draw);
    }

    private sealed class PersonRow : ScrollViewItemBehaviour
    {
        public Text Name { get; } = Labels.Body("");

        public override void Init(ScrollViewItem? data)
        {
            base.Init(data);
            // Without data or an Id, the name ends after "number ".
            Name.Value = $"Person number {data?.Id}";
        }
    }
}
