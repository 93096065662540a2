using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Layouts;
using SkiaSharp;

namespace MV.Engine.Ui;

/// <summary>Draws the world's canvases with Skia, on the GPU or into plain memory.</summary>
public static class UiPainter
{
    /// <summary>How far shadows, badges and the like may reach beyond an object without being culled with it.</summary>
    private const float Overhang = 120;

    private static readonly WorldLocal<Brush> Brushes = new(() => World.Current.Services.GetOrAdd<Brush>());

    /// <summary>Stretches the virtual screen over the whole of <paramref name="target"/>.</summary>
    /// <param name="target">What to draw on; it is not cleared.</param>
    /// <param name="includeSystem">False for a capture, which leaves out the phone's own sheets.</param>
    public static void Paint(SKCanvas target, bool includeSystem = true)
    {
        var ui = UiSystem.Current;
        ui.Layouts.Flush();
        var brush = Brushes.Value;
        brush.Begin(target);
        var saved = target.Save();
        foreach (var canvas in ui.Canvases)
        {
            if (includeSystem || !canvas.IsSystem)
            {
                Paint(canvas.Object, brush, Canvas.Screen, 1, staysInside: false);
            }
        }

        target.RestoreToCount(saved);
    }

    /// <summary>Whether opaque UI hides the whole screen, so that nothing behind it needs drawing.</summary>
    public static bool CoversScreen(bool includeSystem = true)
    {
        foreach (var canvas in UiSystem.Current.Canvases)
        {
            if ((includeSystem || !canvas.IsSystem) && Covers(canvas.Object))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a walk down a canvas enters this child: a canvas inside it has its own turn.</summary>
    internal static bool IsOnParentCanvas(SceneObject child) =>
        child.Active && child.Transform is RectTransform && child.Get<Canvas>() is null;

    private static void Paint(SceneObject node, Brush brush, Rect clip, float opacity, bool staysInside)
    {
        var bounds = node.RectTransform.WorldRect;
        var inView = bounds.Grown(Overhang).Overlaps(clip);
        var mask = node.Get<Mask>() is { Enabled: true } found ? found : null;
        if (!inView && (staysInside || mask is not null) || (opacity *= UiGroup.OpacityOf(node)) < UiGroup.Invisible)
        {
            return;
        }

        var saved = brush.Canvas.SaveCount;
        if (mask is not null)
        {
            brush.Canvas.Save();
            brush.Clip(brush.Enter(node.RectTransform), mask.Radius);
            clip = clip.Intersect(bounds);
        }

        // A control fades as one picture: part by part, its face would shine through its label.
        if (inView && node.Get<Control>() is { Opacity: < 1 and var dimmed })
        {
            brush.BeginLayer(SKRect.Inflate(brush.Enter(node.RectTransform), Overhang, Overhang), dimmed);
        }

        if (inView)
        {
            PaintGraphics(node, brush, opacity);
        }

        var laidOut = node.Get<LayoutGroup>() is not null;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (IsOnParentCanvas(node.Children[i]))
            {
                Paint(node.Children[i], brush, clip, opacity, laidOut);
            }
        }

        brush.Canvas.RestoreToCount(saved);
    }

    private static void PaintGraphics(SceneObject node, Brush brush, float opacity)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsRunning: true } graphic)
            {
                brush.Opacity = opacity;
                graphic.Draw(brush, brush.Enter(node.RectTransform));
            }
        }
    }

    private static bool Covers(SceneObject node)
    {
        var shown = node.RectTransform.WorldRect.Grown(0.5f).Intersect(Canvas.Screen);
        if (shown != Canvas.Screen || UiGroup.OpacityOf(node) < 1 || node.Get<Control>() is { Opacity: < 1 }
            || node.Get<Mask>() is { } mask && mask.Radius != default || !node.Transform.LocalRotation.IsIdentity)
        {
            return false;
        }

        var covers = node.Get<Image>() is { IsRunning: true, IsOpaque: true }
            || node.Get<Painting>() is { IsRunning: true, Opacity: 1 };
        for (var i = 0; !covers && i < node.Children.Count; i++)
        {
            covers = IsOnParentCanvas(node.Children[i]) && Covers(node.Children[i]);
        }

        return covers;
    }
}
