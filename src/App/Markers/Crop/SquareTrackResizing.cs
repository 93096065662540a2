using MV.Engine.Rendering;

namespace MV.Markers.Crop;

/// <summary>
/// A plainer corner handle than <see cref="TrackResizing"/>: only sideways movement counts, the frame stays square, and it
/// has no minimum size.
/// </summary>
public sealed class SquareTrackResizing : CropHandle
{
    protected override Vector2 SizeFor(Vector2 start, Vector2 travel) =>
        new(MathF.Max((Math.Clamp(start.X + travel.X, 0, Display.Width) - Opposite.X) * Outwards.X, 0));
}
