namespace MV.Library.Content;

/// <summary>
/// Where a proximity hint would like to stand, over the top of its model. Several models of a scene may stand side by side,
/// so the hints of one screen are placed together: each within the screen's edges, and clear of those placed before it.
/// </summary>
public sealed class ProximityHintSpot : Component
{
    private const float Margin = Space.Small;
    private const float Gap = Space.Tiny;

    /// <summary>The position of the hint's pivot, in canvas units.</summary>
    public Vector2? Wanted { get; set; }

    /// <summary>Places the hints under <paramref name="container"/> in the order of its children.</summary>
    public static void Arrange(SceneObject container)
    {
        var screen = Canvas.Screen;
        var placed = new List<Rect>();
        foreach (var hint in container.Children)
        {
            if (!hint.Active || hint.Get<ProximityHintSpot>() is not { Wanted: { } wanted })
            {
                continue;
            }

            var rect = hint.RectTransform;
            var box = Within(new Rect(wanted - rect.Pivot * rect.Size, rect.Size), screen);
            var tries = 2 * placed.Count;
            for (var clash = First(box, placed); clash is { } other && tries-- > 0; clash = First(box, placed))
            {
                // Above the other if there is room, else below it.
                var above = box with { Y = other.Top + Gap };
                box = above.Top <= screen.Top - Margin ? above : box with { Y = other.Y - Gap - box.Height };
            }

            placed.Add(box);
            hint.Transform.Position = new Vector3(box.Min + rect.Pivot * rect.Size, 0);
        }
    }

    private static Rect Within(Rect box, Rect screen) => box with
    {
        X = Math.Clamp(box.X, screen.X + Margin, MathF.Max(screen.X + Margin, screen.Right - Margin - box.Width)),
        Y = Math.Clamp(box.Y, screen.Y + Margin, MathF.Max(screen.Y + Margin, screen.Top - Margin - box.Height)),
    };

    private static Rect? First(Rect box, List<Rect> placed)
    {
        foreach (var other in placed)
        {
            if (box.Overlaps(other))
            {
                return other;
            }
        }

        return null;
    }
}
