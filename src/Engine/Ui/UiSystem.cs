using MV.Engine.Input;
using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui;

/// <summary>The UI's part in a frame: pointer events at its beginning, layout before it is drawn.</summary>
internal sealed class UiSystem : IWorldSystem
{
    public UiSystem()
    {
        UserInput.Current.IsOnSystemSheet = static point => UiQuery.HitAt(point)?.GetInParents<Canvas>() is { IsSystem: true };
    }

    public static UiSystem Current => World.Current.Services.GetOrAdd<UiSystem>();

    /// <summary>The enabled canvases, from the bottom up.</summary>
    public List<Canvas> Canvases { get; } = [];

    public LayoutQueue Layouts { get; } = new();

    public PointerRouter Pointers { get; } = new();

    public TextField? Focused
    {
        get;
        set
        {
            field = value;
            UserInput.Current.IsTyping = value is not null;
        }
    }

    public void Show(Canvas canvas)
    {
        Canvases.Remove(canvas);
        var below = Canvases.FindLastIndex(other =>
            (other.IsSystem, other.SortOrder).CompareTo((canvas.IsSystem, canvas.SortOrder)) <= 0);
        Canvases.Insert(below + 1, canvas);
    }

    public void Hide(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Counts the frames in which something was laid out anew.</summary>
    public int LayoutPasses => Layouts.Passes;

    public void BeginFrame()
    {
        var input = UserInput.Current;
        Pointers.Route(input);
        for (var i = 0; i < input.Keys.Count; i++)
        {
            if (Focused is not null)
            {
                Focused.Take(input.Keys[i]);
            }
            else if (input.Keys[i].Key == Key.Tab)
            {
                UiQuery.VisibleControls().OfType<TextField>().FirstOrDefault(each => each.IsUsable)?.Focus();
            }
        }
    }

    /// <summary>
    /// Raised before each frame is drawn, once all of the frame's work has been laid out, for what must stand where others
    /// ended up, such as a hint beside a control. What it moves is laid out before the frame is drawn.
    /// </summary>
    public event Action? LaidOut;

    public void PrepareDraw()
    {
        Layouts.Flush();
        if (LaidOut is { } laidOut)
        {
            laidOut();
            Layouts.Flush();
        }
    }
}
