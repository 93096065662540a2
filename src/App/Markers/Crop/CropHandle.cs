namespace MV.Markers.Crop;

/// <summary>A corner handle, a child of the crop frame. The opposite corner stays where it is.</summary>
public abstract class CropHandle : Component, IDragHandler
{
    private Vector2 _startPos;

    public ResDir Direction { get; init; } = ResDir.LeftTop;

    /// <summary>Its corner as an anchor: 0 for left and bottom, 1 for right and top.</summary>
    public Vector2 Corner => new(
        Direction is ResDir.RightTop or ResDir.RightBottom ? 1 : 0,
        Direction is ResDir.LeftTop or ResDir.RightTop ? 1 : 0);

    /// <summary>On each axis, the sign of the movement that makes the frame larger.</summary>
    protected Vector2 Outwards => 2 * Corner - Vector2.One;

    protected Vector2 Opposite => Frame.OffsetMin + Frame.Size * (Vector2.One - Corner);

    private RectTransform Frame => (RectTransform)Transform.Parent!;

    bool IDragHandler.TakesDrag(Pointer pointer) => Direction != ResDir.None;

    void IDragHandler.OnDragBegin(Pointer pointer) => _startPos = Frame.OffsetMin + Frame.Size * Corner;

    void IDragHandler.OnDrag(Pointer pointer)
    {
        var opposite = Opposite;
        var corner = opposite + SizeFor(_startPos, pointer.Travel) * Outwards;
        Frame.SetOffsets(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    /// <summary>The frame's size, given where this corner was when the drag began and how far the finger has come.</summary>
    protected abstract Vector2 SizeFor(Vector2 start, Vector2 travel);
}
