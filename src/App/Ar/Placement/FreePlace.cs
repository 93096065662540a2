namespace MV.Ar.Placement;

/// <summary>Searches for the offset that takes a box to where nothing else stands.</summary>
internal sealed class FreePlace(Bounds box, Func<Bounds, bool> isTaken, Func<Bounds, bool> isInView)
{
    private const int LongestSide = 19_999;

    /// <summary>In multiples of the box's longest edge: how far from where it stands a place nearby may be.</summary>
    private const float FarthestNearby = 2.2f;

    /// <summary>In multiples of the box's longest edge: the spacing of the places nearby that are tried.</summary>
    private const float NearbyStep = 0.2f;

    /// <summary>
    /// The first free place on a spiral in the world's axes. Its steps are so wide that a large item, or one that the camera
    /// looks at from the side, may land out of sight, as if nothing had happened: only then a nearer place in view is
    /// preferred. Zero when there is no place at all.
    /// </summary>
    public Vector3 Find(Quaternion heading) => FindInView(heading) ?? FirstOf(Spiral().Where(IsFree)) ?? default;

    /// <summary>The first free place on the spiral if it is in view, or else a free place nearby in view; null without.</summary>
    public Vector3? FindInView(Quaternion heading) =>
        FirstOf(Spiral().Where(IsFree)) is { } onSpiral && IsInView(onSpiral) ? onSpiral : Nearby(heading);

    /// <summary>
    /// The free place in view nearest to where the box stands, on the surface whose normal is the up axis of
    /// <paramref name="surface"/>. Of places equally near, one to the side comes first, where neither of the two hides the
    /// other, and of those the left one, as in reading; of the rest, one farther away, where the new box hides less.
    /// </summary>
    public Vector3? Nearby(Quaternion surface)
    {
        var size = MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z));
        if (size <= 0)
        {
            return null;
        }

        var (across, along) = (surface * Vector3.Left * NearbyStep * size, surface * Vector3.Forward * NearbyStep * size);
        var reach = (int)MathF.Round(FarthestNearby / NearbyStep);
        return FirstOf(
            from side in Enumerable.Range(-reach, (2 * reach) + 1)
            from ahead in Enumerable.Range(-reach, (2 * reach) + 1)
            let steps = (side * side) + (ahead * ahead)
            where steps <= reach * reach
            orderby steps, Math.Abs(ahead), -side, -ahead
            let offset = (across * side) + (along * ahead)
            where IsInView(offset) && IsFree(offset)
            select offset);
    }

    private static Vector3? FirstOf(IEnumerable<Vector3> offsets) => offsets.Select(offset => (Vector3?)offset).FirstOrDefault();

    private bool IsFree(Vector3 offset) => !isTaken(box with { Center = box.Center + offset });

    private bool IsInView(Vector3 offset) => isInView(box with { Center = box.Center + offset });

    private IEnumerable<Vector3> Spiral()
    {
        var (right, ahead) = (Vector3.Right * 2 * box.Size.X, Vector3.Forward * 2 * box.Size.Z);
        Vector3[] sides = [right, -ahead, -right, ahead];
        var offset = Vector3.Zero;
        for (var steps = 1; steps <= LongestSide && right + ahead != Vector3.Zero; steps += 2)
        {
            yield return offset += ahead - right;
            foreach (var step in sides.SelectMany(side => Enumerable.Repeat(side, steps)))
            {
                yield return offset += step;
            }
        }
    }
}
