/*
 * Puts one widget at a time on a blank phone so that its tests can drive it. The constructor adds
 * an empty page to the phone's world, Show lays the widget in a column on that page and steps
 * once, and Wheel then acts on the same phone. Entries, Row and Tile supply list content whose
 * label tells which entry a view was given. Disposing the stage disposes the phone.
 */
using MV.Core;
using MV.Engine.Input;
using MV.Engine.Platform;
using MV.Look;
using MV.Tests.Support;
using MV.Widgets.Items;

namespace MV.App.Tests.Widgets;

/// <summary>A phone with one blank page for the widget under test.</summary>
public abstract class WidgetStage : IDisposable
{
    protected static readonly Vector2 Middle = new(540, 1080);

    /// <summary>
    /// Property initializers run before this body, so Phone is ready when the page is added to its
    /// world.
    /// </summary>
    protected WidgetStage() => Page = Phone.World.Add(SceneObject.Ui("Page", new Canvas { SortOrder = 100 }, new Image()));

    protected TestPhone Phone { get; } = TestPhone.Blank();

    protected SceneObject Page { get; }

    public void Dispose()
    {
        Phone.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static List<ScrollViewItem> Entries(int count, Template? template = null) =>
        [.. Enumerable.Range(0, count).Select(i => new ScrollViewItem { Id = $"{i}", TemplateToInstantiate = template })];

    protected static SceneObject Row()
    {
        var view = new NumberView();
        return ListItems.Row(view, view.Face, height: 200);
    }

    protected static SceneObject Tile()
    {
        var view = new NumberView();
        return ListItems.Tile(view, view.Face, 300, 200, gap: 20, margin: 0);
    }

    protected T Show<T>(T widget)
        where T : Component
    {
        Page.AddChild(Layout.Column(0, widget));
        Phone.Step();
        return widget;
    }

    /// <summary>The app runs offline under the page, for the widgets that need its root component or its hub.</summary>
    protected void StartApp()
    {
        // Permissions are set before the start, so the app finds them granted from its first
        // frame.
        Phone.Phone.Permissions.Set(granted: true, Permission.Camera, Permission.Microphone);
        MoravelApp.Start(DeploymentSettings.Load().WithBackEnd(new Uri("http://127.0.0.1:1/")));
        Phone.Step(2);
    }

    protected void Wheel(float notches)
    {
        UserInput.Current.TurnWheel(Middle, notches);
        Phone.Wait(1);
    }

    protected sealed class NumberView : ScrollViewItemBehaviour
    {
        private readonly Text label = Labels.Body("");

        /// <summary>
        /// Every read builds a new button around the one label, so read it once per view.
        /// </summary>
        public SceneObject Face => Buttons.Around(Layout.Centered(label), InvokeTouched).Object;

        public override void Init(ScrollViewItem? data)
        {
            base.Init(data);
            // Entries numbers its ids from 0, so the third view reads "Entry 2"; a null entry
            // leaves the number out.
            label.Value = $"Entry {data?.Id}";
        }
    }
}
