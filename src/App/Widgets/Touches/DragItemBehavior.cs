using MV.Engine.Rendering;

namespace MV.Widgets.Touches;

/// <summary>Keeps its object under the finger that drags it. Its parent must be centred on the screen.</summary>
public sealed class DragItemBehavior : Component, IDragHandler
{
    private Vector3 startPos;

    public void Reset() => Transform.LocalPosition = startPos;

    public void OnDragBegin(Pointer pointer) => OnDrag(pointer);

    public void OnDrag(Pointer pointer) => Transform.LocalPosition = (pointer.Position - Display.Size / 2).WithZ(0);

    public void OnDragEnd(Pointer pointer) => OnDrag(pointer);

    protected override void OnStart() => startPos = Transform.LocalPosition;
}
