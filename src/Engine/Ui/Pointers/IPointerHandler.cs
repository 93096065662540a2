using MV.Engine.Input;

namespace MV.Engine.Ui.Pointers;

/// <summary>
/// A component that takes pointer events, which makes its whole rectangle stop touches. An event goes to the nearest object,
/// from the one that was hit upwards, that has a handler for it, and there to all of them.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPress(Pointer pointer)
    {
    }

    /// <summary>The finger was lifted or lost, wherever it is by now.</summary>
    void OnRelease(Pointer pointer)
    {
    }

    /// <summary>After the release, if the finger stayed in place.</summary>
    void OnClick(Pointer pointer)
    {
    }
}

public interface IDragHandler : IPointerHandler
{
    /// <summary>A finger went down on this object or on anything inside it.</summary>
    void OnTouch(Pointer pointer)
    {
    }

    /// <summary>False leaves a drag to the objects above, as a row does with a vertical one.</summary>
    bool TakesDrag(Pointer pointer) => true;

    void OnDragBegin(Pointer pointer)
    {
    }

    /// <summary>In every frame of the drag, also while the finger rests.</summary>
    void OnDrag(Pointer pointer)
    {
    }

    void OnDragEnd(Pointer pointer)
    {
    }
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>False leaves a turn to the objects above, as a list does at its end.</summary>
    bool OnWheel(WheelTurn turn);
}
