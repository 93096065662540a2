namespace MV.Markers.Crop;

/// <summary>On the crop frame: a drag inside it moves it, within the picture.</summary>
public sealed class FrameMoving : Component, IDragHandler
{
    private Vector2 start;

    void IDragHandler.OnDragBegin(Pointer pointer) => start = RectTransform.AnchoredPosition;

    void IDragHandler.OnDrag(Pointer pointer)
    {
        var room = ((RectTransform)Transform.Parent!).Size - RectTransform.Size;
        RectTransform.AnchoredPosition = Vector2.Clamp(start + pointer.Travel, Vector2.Zero, room);
    }
}
