namespace MV.Markers.Crop;

/// <summary>A corner handle, a child of the crop frame. The opposite corner stays where it is.</summary>
public sealed class TrackResizing : Component, IDragHandler
{
    private Vector2 _startPos;

    public ResDir Direction { get; init; } = ResDir.LeftTop;

    public bool EnforceSquare { get; init; } = true;

    /// <summary>Its corner as an anchor: 0 for left and bottom, 1 for right and top.</summary>
    public Vector2 Corner => new(
        Direction is ResDir.RightTop or ResDir.RightBottom ? 1 : 0,
        Direction is ResDir.LeftTop or ResDir.RightTop ? 1 : 0);

    private CropScreenBehaviour CropScreen => field ??= Object.GetInParents<CropScreenBehaviour>()!;

    private RectTransform Frame => CropScreen.CroppingPanel;

    bool IDragHandler.TakesDrag(Pointer pointer) => Direction != ResDir.None;

    void IDragHandler.OnDragBegin(Pointer pointer) => _startPos = Frame.OffsetMin + Frame.Size * Corner;

    void IDragHandler.OnDrag(Pointer pointer)
    {
        var outwards = 2 * Corner - Vector2.One;
        var travel = EnforceSquare ? outwards * Vector2.Dot(pointer.Travel, outwards) / 2 : pointer.Travel;
        var dragged = Vector2.Clamp(_startPos + travel, Vector2.Zero, CropScreen.ScreenshotPanel.RectTransform.Size);

        var opposite = Frame.OffsetMin + Frame.Size * (Vector2.One - Corner);
        var size = Vector2.Max((dragged - opposite) * outwards, new(CropScreen.MinimumCropWidth, CropScreen.MinimumCropHeight));
        if (EnforceSquare)
        {
            size = new Vector2(MathF.Min(size.X, size.Y));
        }

        var corner = opposite + size * outwards;
        Frame.SetOffsets(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }
}
