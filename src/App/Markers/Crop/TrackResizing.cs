namespace MV.Markers.Crop;

/// <summary>The corner handle of both crop screens. It keeps the frame inside the picture and above its minimum size.</summary>
public sealed class TrackResizing : CropHandle
{
    public bool EnforceSquare { get; init; } = true;

    private CropScreenBehaviour CropScreen => field ??= Object.GetInParents<CropScreenBehaviour>()!;

    protected override Vector2 SizeFor(Vector2 start, Vector2 travel)
    {
        // A square grows along its diagonal.
        var way = EnforceSquare ? Outwards * Vector2.Dot(travel, Outwards) / 2 : travel;
        var dragged = Vector2.Clamp(start + way, Vector2.Zero, CropScreen.ScreenshotPanel.RectTransform.Size);
        var size = Vector2.Max((dragged - Opposite) * Outwards, new(CropScreen.MinimumCropWidth, CropScreen.MinimumCropHeight));
        return EnforceSquare ? new Vector2(MathF.Min(size.X, size.Y)) : size;
    }
}
