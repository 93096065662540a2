namespace MV.Engine.Ui.Layouts;

/// <summary>
/// Measures and arranges UI objects. That happens by itself before a frame is drawn, wherever something changed.
/// </summary>
public static class UiLayout
{
    public static float PreferredWidth(SceneObject node)
    {
        var item = LayoutItem.Of(node);
        return item.LimitWidth(item.Width ?? item.Height * item.AspectRatio ?? ContentOf(node)?.PreferredWidth ?? 0);
    }

    public static float PreferredHeight(SceneObject node, float width)
    {
        var item = LayoutItem.Of(node);
        return item.LimitHeight(item.Height ?? width / item.AspectRatio ?? ContentOf(node)?.PreferredHeight(width) ?? 0);
    }

    /// <summary>Lays out an object, what it lies in and all it holds at once, for code that needs the sizes now.</summary>
    public static void Now(SceneObject node)
    {
        Settle(node);
        foreach (var each in node.Descendants(activeOnly: true))
        {
            if (each.Transform is RectTransform && !IsPlacedByParent(each))
            {
                Arrange(each);
            }
        }
    }

    /// <summary>Gives an object its size at once, without the cost of going through all it holds.</summary>
    public static void Settle(SceneObject node)
    {
        var root = RootOf(node);
        if (root.Parent is { } above)
        {
            Settle(above);
        }

        if (root.Transform is RectTransform && (!root.IsActiveInWorld || UiSystem.Current.Layouts.Holds(root)))
        {
            Arrange(root);
        }
    }

    /// <summary>The highest object whose layout depends on this one.</summary>
    internal static SceneObject RootOf(SceneObject node) => IsPlacedByParent(node) ? RootOf(node.Parent!) : node;

    internal static bool TakesPart(SceneObject child) =>
        child is { Active: true, Transform: RectTransform } && !LayoutItem.Of(child).Floating;

    internal static void Resized(SceneObject node)
    {
        if (node.IsActiveInWorld && UiSystem.Current.Layouts.Sizing != node)
        {
            UiSystem.Current.Layouts.Add(node);
        }
    }

    internal static void Arrange(SceneObject node)
    {
        UiSystem.Current.Layouts.Remove(node);
        if (node.Get<FitContent>() is { Enabled: true } fit && !IsPlacedByParent(node))
        {
            var rect = node.RectTransform;
            var width = fit.Width ? PreferredWidth(node) : rect.Width;
            Resize(node, new Vector2(width, fit.Height ? PreferredHeight(node, width) : rect.Height));
        }

        if (node.Get<LayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange();
        }
    }

    /// <summary>Puts a child at a distance from its parent's top left corner, with y down, and arranges what it holds.</summary>
    internal static void Place(SceneObject child, Vector2 corner, Vector2 size)
    {
        var rect = child.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Anchors.TopLeft;
        Resize(child, size);
        rect.AnchoredPosition = new Vector2(corner.X + size.X * rect.Pivot.X, -corner.Y - size.Y * (1 - rect.Pivot.Y));
        Arrange(child);
    }

    private static void Resize(SceneObject node, Vector2 size)
    {
        var queue = UiSystem.Current.Layouts;
        queue.Sizing = node;
        node.RectTransform.Size = size;
        queue.Sizing = null;
    }

    private static bool IsPlacedByParent(SceneObject node) =>
        node.Parent?.Get<LayoutGroup>() is { Enabled: true } && !LayoutItem.Of(node).Floating;

    private static IMeasurable? ContentOf(SceneObject node) =>
        (node.Get<LayoutGroup>() ?? node.Get<IMeasurable>()) is Component { Enabled: true } and IMeasurable content
            ? content
            : null;
}
