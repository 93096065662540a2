/*
 * Displaces the object by an offset when enabled, then damps that offset to zero over the
 * following frames.
 */
namespace MV.Look;

/// <summary>Lets a popup's box or a banner glide into place each time it is switched on.</summary>
public sealed class Entrance(Vector2 from) : Component
{
    private const float SmoothTime = 0.07f;
    private const float Arrived = 0.5f;

    /// <summary>
    /// The offset currently contained in the anchored position; change both together through
    /// MoveTo.
    /// </summary>
    private Vector2 remaining;
    private Vector2 velocity;

    protected override void OnEnable()
    {
        velocity = Vector2.Zero;
        MoveTo(from);
    }

    protected override void OnDisable() => MoveTo(Vector2.Zero);

    protected override void OnFrame()
    {
        if (remaining != Vector2.Zero)
        {
            var next = Smooth.Damp(remaining, Vector2.Zero, ref velocity, SmoothTime);
            // Snapping below 0.5 makes the offset exactly zero, which ends the per-frame work.
            MoveTo(next.Length() < Arrived ? Vector2.Zero : next);
        }
    }

    private void MoveTo(Vector2 offset)
    {
        // Applies only the difference, so no resting position is stored: from 100 to 60 moves by
        // -40.
        RectTransform.AnchoredPosition += offset - remaining;
        remaining = offset;
    }
}
