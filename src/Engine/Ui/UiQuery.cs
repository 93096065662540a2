using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui;

/// <summary>What a touch at a point of the screen would meet.</summary>
public static partial class UiQuery
{
    /// <summary>Grows each time the screen is laid out anew, after which what stands where may have changed.</summary>
    public static int LayoutPasses => UiSystem.Current.LayoutPasses;

    /// <summary>Raised before each frame is drawn, once the frame's work has been laid out.</summary>
    public static event Action? LaidOut
    {
        add => UiSystem.Current.LaidOut += value;
        remove => UiSystem.Current.LaidOut -= value;
    }

    /// <summary>
    /// The topmost object there that stops touches: by a graphic that blocks them, or by handling pointer events.
    /// </summary>
    public static SceneObject? HitAt(Vector2 point)
    {
        var canvases = UiSystem.Current.Canvases;
        SceneObject? hit = null;
        for (var i = canvases.Count - 1; hit is null && i >= 0; i--)
        {
            hit = HitWithin(canvases[i].Object, point);
        }

        return hit;
    }

    /// <summary>Whether the wheel belongs to a list, slider or pager there.</summary>
    public static bool TakesWheel(Vector2 point)
    {
        var node = HitAt(point);
        while (node is not null && node.Get<IWheelHandler>() is not Component { IsRunning: true })
        {
            node = node.Parent;
        }

        return node is not null;
    }

    /// <summary>Whether a touch there lands on <paramref name="node"/> or on something inside it.</summary>
    public static bool Reaches(Vector2 point, SceneObject node) => HitAt(point)?.IsWithin(node) == true;

    private static SceneObject? HitWithin(SceneObject node, Vector2 point)
    {
        if (node.Get<UiGroup>() is { Enabled: true } and ({ BlocksTouches: false } or { Opacity: < UiGroup.Invisible })
            || node.Get<Mask>() is { Enabled: true } && !node.RectTransform.Contains(point))
        {
            return null;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (UiPainter.IsOnParentCanvas(node.Children[i]) && HitWithin(node.Children[i], point) is { } hit)
            {
                return hit;
            }
        }

        return StopsTouches(node) && node.RectTransform.Contains(point) ? node : null;
    }

    private static bool StopsTouches(SceneObject node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and (IPointerHandler or Graphic { BlocksTouches: true }))
            {
                return true;
            }
        }

        return false;
    }
}
