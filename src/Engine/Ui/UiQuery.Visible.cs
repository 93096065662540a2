using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Typography;

namespace MV.Engine.Ui;

// What the user can see and tap, for whoever drives the app from outside. These calls walk all canvases: not for every frame.
public static partial class UiQuery
{
    /// <summary>Where to try a tap, as shares of the visible rectangle: its middle may lie under something else.</summary>
    private static readonly Vector2[] TapSpots =
    [
        new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.85f), new(0.5f, 0.15f),
        new(0.05f, 0.95f), new(0.95f, 0.95f), new(0.05f, 0.05f), new(0.95f, 0.05f),
    ];

    /// <summary>The objects that are on the screen and not behind an opaque page, from the bottom up.</summary>
    public static List<SceneObject> VisibleObjects()
    {
        UiSystem.Current.Layouts.Flush();
        var found = new List<SceneObject>();
        UiSystem.Current.Canvases.ForEach(canvas => Collect(canvas.Object, Canvas.Screen, 1, found));
        return found;
    }

    public static List<Text> VisibleTexts() => [.. Visible<Text>().Where(text => text.Value.Length > 0 && text.Color.A > 0)];

    /// <summary>The buttons, toggles, sliders and fields that a tap can reach, also those that are off.</summary>
    public static List<Control> VisibleControls() =>
        [.. Visible<Control>().Where(control => TapPoint(control.Object) is not null)];

    /// <summary>
    /// The visible object of that name or text. Of several, a control that can be tapped wins, then the first.
    /// </summary>
    public static SceneObject? Find(string nameOrText) => VisibleObjects()
        .Where(node => node.Name == nameOrText || node.Get<Text>() is { IsRunning: true } text && text.PlainValue == nameOrText)
        .OrderBy(node => TapPoint(node) is null)
        .ThenBy(node => node.GetInParents<Control>() is null)
        .FirstOrDefault();

    /// <summary>The part of an object's rectangle that its masks and the screen's edges leave.</summary>
    public static Rect ScreenRect(SceneObject node)
    {
        var shown = node.RectTransform.WorldRect.Intersect(Canvas.Screen);
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            shown = above.Get<Mask>() is { Enabled: true } ? shown.Intersect(above.RectTransform.WorldRect) : shown;
        }

        return shown;
    }

    /// <summary>A point where a finger meets the object; null when it is hidden, covered or off the screen.</summary>
    public static Vector2? TapPoint(SceneObject node)
    {
        if (node.IsActiveInWorld && node.GetInParents<Canvas>() is { IsRunning: true }
            && ScreenRect(node) is { IsEmpty: false } shown)
        {
            foreach (var point in TapSpots.Select(spot => shown.Min + shown.Size * spot))
            {
                if (Meets(HitAt(point), node))
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>A label lets the touch through to whatever carries it, and counts as met.</summary>
    private static bool Meets(SceneObject? hit, SceneObject node)
    {
        if (hit is null || node.Get<Control>() is not null)
        {
            return node.Get<Control>() == hit?.GetInParents<Control>();
        }

        return hit.IsWithin(node) || node.IsWithin(hit)
            || node.GetInParents<Control>() is { } control && control == hit.GetInParents<Control>();
    }

    private static IEnumerable<T> Visible<T>()
        where T : Component => VisibleObjects().SelectMany(node => node.GetAll<T>()).Where(component => component.IsRunning);

    private static void Collect(SceneObject node, Rect clip, float opacity, List<SceneObject> found)
    {
        if ((opacity *= UiGroup.OpacityOf(node)) < UiGroup.Invisible)
        {
            return;
        }

        var shown = node.RectTransform.WorldRect.Intersect(clip);
        if (shown == Canvas.Screen && opacity == 1 && node.Get<Image>() is { IsRunning: true, IsOpaque: true })
        {
            found.RemoveAll(behind => !node.IsWithin(behind));
        }

        if (!shown.IsEmpty)
        {
            found.Add(node);
        }

        foreach (var child in node.Children.Where(UiPainter.IsOnParentCanvas))
        {
            Collect(child, node.Get<Mask>() is { Enabled: true } ? shown : clip, opacity, found);
        }
    }
}
