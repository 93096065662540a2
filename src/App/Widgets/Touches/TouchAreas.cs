namespace MV.Widgets.Touches;

public static class TouchAreas
{
    /// <summary>Whether a point lies in the rectangle, with no other screen, such as a dialog, lying over it there.</summary>
    public static bool IsOpenAt(this RectTransform area, Vector2 point)
    {
        if (!area.Contains(point))
        {
            return false;
        }

        var screen = area.Object;
        while (screen.Parent is { } parent && parent.Get<Canvas>() is null)
        {
            screen = parent;
        }

        return UiQuery.HitAt(point) is not { } hit || hit.IsWithin(screen) || screen.IsWithin(hit) || LiesBehind(hit, screen);
    }

    private static bool LiesBehind(SceneObject hit, SceneObject screen)
    {
        var other = hit;
        while (other is not null && other.Parent != screen.Parent)
        {
            other = other.Parent;
        }

        return other?.SiblingIndex < screen.SiblingIndex;
    }
}
